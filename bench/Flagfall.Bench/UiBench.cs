using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Platform;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Bench;

/// <summary>
/// A screen of 300 skin widgets (12 panels of buttons, labels, switches, sliders and bars, and a scroll list of 20
/// rows laid out by a list group) in steady state: a few anchored tweens move, the pointer sweeps over the
/// widgets (hover ray casts) and a progress bar fills. The backend claims a window so text and art are rasterised
/// and drawn as on screen, though nothing is shown. Reports bytes allocated per frame and frame-time percentiles for
/// the layout step alone, for the UI's draw pass (layout and commands), and for the whole host frame.
/// </summary>
internal static class UiBench
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        int warmup = 300;
        int frames = 3000;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            switch (name)
            {
                case "--frames": frames = value; break;
                case "--warmup": warmup = value; break;
                default: break;
            }
        });

        using var backend = new WindowlessBackend(new PixelSize(540, 960), FrameTime);
        using var bench = new BenchHost(backend, "flagfall-ui-bench-", logToStderr: false, randomSeed: 7);
        var host = bench.Host;
        Slider[] bars = Build(host, out int graphics);
        UiSystem ui = UiSystem.Of(host);
        var frame = new RenderFrame();

        for (int f = 0; f < warmup; f++)
        {
            Animate(backend, bars, f);
            host.RunFrame();
        }
        // The bench's own frame grows its command list once, as the host's did during the warm-up.
        ui.Build(frame);
        BenchHost.Settle();

        var layout = new FrameStats(frames);
        var draw = new FrameStats(frames);
        var whole = new FrameStats(frames);
        for (int f = 0; f < frames; f++)
        {
            Animate(backend, bars, warmup + f);
            layout.Measure(ui.UpdateLayout);
            frame.Clear();
            draw.Measure(() => ui.Build(frame));
            whole.Measure(host.RunFrame);
        }

        Console.WriteLine($"ui: {graphics} graphics on one canvas, {ui.LastCommandCount} draw commands a frame, {backend.Textures} textures");
        Console.WriteLine("ui: layout step   " + layout.Summary());
        Console.WriteLine("ui: draw pass     " + draw.Summary());
        Console.WriteLine("ui: host frame    " + whole.Summary());
        return layout.TotalBytes == 0 && draw.TotalBytes == 0 && whole.TotalBytes == 0 ? 0 : 1;
    }

    private static Slider[] Build(GameHost host, out int graphics)
    {
        var ui = new UiBuilder(UiSkin.Of(host));
        Canvas canvas = ui.CreateCanvas("Bench Canvas");
        ui.CreateBackdrop(canvas.Transform);
        var bars = new List<Slider>();
        ButtonStyle[] styles = [ButtonStyle.Green, ButtonStyle.Blue, ButtonStyle.Orange, ButtonStyle.Red, ButtonStyle.Purple, ButtonStyle.Yellow];
        for (int p = 0; p < 12; p++)
        {
            var at = new Vector2(-270 + (p % 2) * 540, 800 - (p / 2) * 300);
            Transform panel = ui.CreatePanel(canvas.Transform, at, new Vector2(520, 280), "Panel " + p, styles[p % styles.Length]).Transform;
            for (int b = 0; b < 6; b++)
            {
                Button button = ui.CreateButton(panel, "B" + b, styles[(p + b) % styles.Length], new Vector2(-170 + (b % 3) * 170, 60 - (b / 3) * 80), new Vector2(150, 70));
                if (b == 0)
                {
                    button.Transform.TweenScale(1.08f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(EEaserType.InOutSine);
                }
            }
            ui.CreateSwitch(panel, new Vector2(-180, -100), p % 2 == 0, 100);
            ui.CreateSlider(panel, new Vector2(40, -100), 200, 0.3f, 24);
            bars.Add(ui.CreateProgressBar(panel, new Vector2(190, -100), new Vector2(100, 24), 0.5f));
            ui.CreateLabel(panel, "Score " + p, 30, FontWeight.Bold, UiPalette.Ink, new Vector2(-120, 110), new Vector2(200, 40));
            var moving = ui.CreateLabel(panel, "x" + p, 30, FontWeight.Black, UiPalette.InkSoft, new Vector2(150, 110), new Vector2(80, 40));
            moving.RectTransform.TweenAnchorPosX(200, 1.2f).SetLoops(-1, LoopType.Yoyo);
        }
        ScrollRect list = ui.CreateScrollList(canvas.Transform, new Vector2(0, -900), new Vector2(1000, 200));
        for (int r = 0; r < 20; r++)
        {
            RectTransform row = UiBuilder.CreateRect("Row", list.Content!, Vector2.Zero, new Vector2(900, 60));
            row.GameObject.AddComponent<Image>().Sprite = ui.Skin.Pill(UiPalette.Panel);
            ui.CreateLabel(row, "Row " + r, 30, FontWeight.Bold, UiPalette.Ink, Vector2.Zero, new Vector2(400, 50));
        }
        graphics = canvas.GetComponentsInChildren<Graphic>().Length;
        return [.. bars];
    }

    private static void Animate(WindowlessBackend backend, Slider[] bars, int frame)
    {
        // The pointer sweeps across the screen, so hover ray casts run every frame.
        float x = 20 + frame * 7 % 500;
        float y = 40 + frame * 3 % 880;
        backend.Pointer = new Vector2(x, y);
        float fill = frame % 240 / 240f;
        foreach (Slider bar in bars)
        {
            bar.SetValueWithoutNotify(fill);
        }
    }

    /// <summary>A backend that claims a window (so the UI rasterises and draws) but shows nothing.</summary>
    private sealed class WindowlessBackend(PixelSize size, double frameDelta) : IHostBackend
    {
        private readonly SilentAudio _audio = new(() => 0);
        private double _clock;
        private int _next = 1;

        public Vector2 Pointer;

        public int Textures { get; private set; }

        public bool IsHeadless => false;

        public PixelSize FramebufferSize => size;

        public bool CloseRequested => false;

        public bool IsFocused => true;

        public bool IsMinimized => false;

        public double RealTimeSeconds => _clock;

        public IAudioBackend Audio => _audio;

        public void SetTargetFrameRate(int framesPerSecond)
        {
        }

        public void PollInput(InputFrame input)
        {
            _clock += frameDelta;
            input.PointerPosition = Pointer;
        }

        public void Submit(RenderFrame frame)
        {
        }

        public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
        {
            Textures++;
            return _next++;
        }

        public void DestroyTexture(int texture) => Textures--;

        public bool SaveScreenshot(string path) => false;

        public void Dispose()
        {
        }
    }
}
