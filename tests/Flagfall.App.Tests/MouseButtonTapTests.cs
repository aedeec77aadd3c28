using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

/// <summary>The window's quick-click capture: finding the window library's callback setter, and folding its counts into a frame.</summary>
public sealed class MouseButtonTapTests
{
    // The library as the game loads it, found the way the capture finds it.
    private static readonly string Library = MouseButtonTap.LoadedLibrary(out _) ?? throw new InvalidOperationException("raylib not loaded");

    [Fact]
    public void The_bundled_raylib_names_its_window_handle_and_the_hidden_button_callback_setter()
    {
        var values = ElfSymbols.Functions(File.ReadAllBytes(Library), ["GetWindowHandle", "glfwSetMouseButtonCallback", "NoSuchFunction"]);

        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], values.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(values["GetWindowHandle"], values["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData(0)]     // empty
    [InlineData(16)]    // an ELF header cut short
    [InlineData(-1)]    // not an ELF file at all
    public void A_file_that_is_no_whole_elf_library_names_nothing(int length)
    {
        byte[] bytes = length < 0 ? "#!/bin/sh\necho not a library\n"u8.ToArray() : File.ReadAllBytes(Library).AsSpan(0, length).ToArray();

        Assert.Empty(ElfSymbols.Functions(bytes, ["GetWindowHandle"]));
    }

    [Fact]
    public void A_library_whose_section_table_points_past_its_end_names_nothing()
    {
        var bytes = File.ReadAllBytes(Library).AsSpan(0, 4096).ToArray();

        Assert.Empty(ElfSymbols.Functions(bytes, ["GetWindowHandle"]));
    }

    [Theory]
    // raylib's state, then the events counted since the last poll: a press and release in one poll is a click.
    [InlineData(false, false, 1, 1, true, true)]
    [InlineData(true, false, 1, 0, true, false)]
    [InlineData(false, true, 0, 1, false, true)]
    [InlineData(false, false, 0, 0, false, false)]
    [InlineData(false, false, 2, 2, true, true)]
    public void Counted_events_show_the_edges_raylib_state_lost(bool pressed, bool released, int presses, int releases, bool down, bool up)
    {
        Assert.Equal((down, up), MouseButtonTap.Edges(pressed, released, presses, releases));
    }
}
