namespace Flagfall.Host.ImmediateMode;

/// <summary>
/// Something drawn with the immediate-mode GUI: <see cref="OnGUI"/> runs twice a frame, once to handle the
/// pointer (when <see cref="GUI.Button"/> may return true) and once to draw (when it never does). Register it with
/// <see cref="ImmediateGui.Register"/>, typically from a behaviour's enable step.
/// </summary>
public interface IGuiClient
{
    /// <summary>Lays out the controls of this pass, in screen pixels from the top-left corner.</summary>
    void OnGUI();
}
