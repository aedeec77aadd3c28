using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// The in-game options page: the rows of <see cref="DebugOptions"/> as labels, steppers, switches and buttons on
/// a canvas above everything else. Built the first time it is shown and kept across scene loads.
/// </summary>
public sealed class DebugConsole : PersistentSingleton<DebugConsole>
{
    public const int SortingOrder = 900;

    private Canvas? _canvas;
    private Text? _version;
    private Text? _level;
    private Text? _coins;
    private Text? _playerCoins;
    private Toggle? _tester;
    private Toggle? _autoplay;
    private Toggle? _offline;

    /// <summary>Logged when the gesture finds no entry code in the settings.</summary>
    public const string NoEntryCodeLog = "[Debug] no entry code in the settings; the options page stays closed";

    private Canvas? _prompt;
    private Canvas? _features;
    private int _featuresBuiltFor = -1;
    private InputField? _codeField;
    private Text? _codeMessage;

    public DebugOptions Options { get; } = new();

    public bool IsShown => _canvas != null && _canvas.GameObject.ActiveSelf;

    public bool IsAskingForCode => _prompt != null && _prompt.GameObject.ActiveSelf;

    public bool IsShowingFeatures => _features != null && _features.GameObject.ActiveSelf;

    /// <summary>
    /// The gesture's way in: asks for the entry code from the settings and shows the page only for the right one.
    /// With no code set nothing opens.
    /// </summary>
    public void ShowWithEntryCode()
    {
        if (IsShown || IsAskingForCode)
        {
            return;
        }
        if (DebugConsoleSettings.Current.EntryCode.Length == 0)
        {
            Host.Logging.Log.Info(NoEntryCodeLog);
            return;
        }
        if (_prompt == null)
        {
            BuildPrompt();
        }
        _codeField!.Value = "";
        _codeMessage!.Value = "";
        _prompt!.GameObject.SetActive(true);
        // The press that opened the prompt selects what lies under it once its handlers have run, which would
        // take the keyboard straight back from the field: the field takes it on the next frame.
        StartRoutine(FocusCodeField());
    }

    private System.Collections.IEnumerator FocusCodeField()
    {
        yield return null;
        if (IsAskingForCode)
        {
            _codeField!.ActivateInputField();
        }
    }

    /// <summary>Checks a typed code: the right one opens the page, a wrong one leaves the prompt up, empty.</summary>
    public bool SubmitEntryCode(string code)
    {
        var expected = DebugConsoleSettings.Current.EntryCode;
        if (expected.Length == 0 || !string.Equals(code.Trim(), expected, StringComparison.Ordinal))
        {
            if (_codeField != null)
            {
                _codeField.Value = "";
                _codeMessage!.Value = "Wrong code";
            }
            return false;
        }
        HidePrompt();
        Show();
        return true;
    }

    private void HidePrompt()
    {
        if (_prompt != null)
        {
            _prompt.GameObject.SetActive(false);
        }
    }

    private void BuildPrompt()
    {
        var ui = UiBuilder.Current;
        _prompt = ui.CreateCanvas("Debug entry code", SortingOrder);
        _prompt.Transform.SetParent(Transform, false);
        UiBuilder.CreateDim(_prompt.Transform);
        var panel = ui.CreatePanel(_prompt.Transform, Vector2.Zero, new Vector2(860, 620), "Entry code", ButtonStyle.Purple).Transform;
        _codeField = ui.CreateInputField(panel, new Vector2(0, 80), new Vector2(640, 120), "Code");
        // Leaving the field before typing anything is no code entered.
        _codeField.OnEndEdit.AddListener(code =>
        {
            if (code.Length > 0)
            {
                SubmitEntryCode(code);
            }
        });
        _codeMessage = ui.CreateLabel(panel, "", 40, FontWeight.Bold, UiPalette.Alert, new Vector2(0, -40), new Vector2(640, 60));
        var open = ui.CreateButton(panel, "Open", ButtonStyle.Green, new Vector2(170, -170), new Vector2(280, 120));
        open.OnClick.AddListener(() => SubmitEntryCode(_codeField.Value));
        var cancel = ui.CreateButton(panel, "Cancel", ButtonStyle.Red, new Vector2(-170, -170), new Vector2(280, 120));
        cancel.OnClick.AddListener(HidePrompt);
    }

    public void Show()
    {
        if (_canvas == null)
        {
            Build();
        }
        if (Options.Level <= 0 && Data.PlayerInfo.Existing is { } player)
        {
            Options.Level = Math.Max(1, player.GetCurrentLevel());
        }
        _canvas!.GameObject.SetActive(true);
        Refresh();
    }

    public void Hide()
    {
        if (_canvas != null)
        {
            _canvas.GameObject.SetActive(false);
        }
        HideFeatures();
    }

    /// <summary>The page of feature entries, one button each, over the options page.</summary>
    public void ShowFeatures()
    {
        var entries = DebugFeatureEntries.Current.Entries;
        // Entries can be added after the page was first built: build it again when the list grew.
        if (_features != null && _featuresBuiltFor != entries.Count)
        {
            Destroy(_features.GameObject);
            _features = null;
        }
        if (_features == null)
        {
            BuildFeatures(entries);
        }
        _features!.GameObject.SetActive(true);
    }

    public void HideFeatures()
    {
        if (_features != null)
        {
            _features.GameObject.SetActive(false);
        }
    }

    // An entry opens its feature over the scene: the pages go out of the way first.
    private void RunFeature(Action action)
    {
        Hide();
        action();
    }

    private void BuildFeatures(IReadOnlyList<(string Label, Action Action)> entries)
    {
        var ui = UiBuilder.Current;
        _features = ui.CreateCanvas("Debug features", SortingOrder + 1);
        _features.Transform.SetParent(Transform, false);
        UiBuilder.CreateDim(_features.Transform);
        var panel = ui.CreatePanel(_features.Transform, Vector2.Zero, new Vector2(960, 1380), "Features", ButtonStyle.Purple).Transform;
        const int perColumn = 7;
        for (var i = 0; i < entries.Count && i < perColumn * 2; i++)
        {
            var action = entries[i].Action;
            var x = i < perColumn ? -215f : 215f;
            var y = 470f - (i % perColumn * 140f);
            var button = ui.CreateButton(panel, entries[i].Label, ButtonStyle.Blue, new Vector2(x, y), new Vector2(410, 120));
            button.OnClick.AddListener(() => RunFeature(action));
            // A long label shrinks onto one line rather than wrapping out of its button.
            if (button.GetComponentInChildren<Text>() is { } label)
            {
                var fit = label.GameObject.AddComponent<TextShrinkToFit>();
                fit.Target = label;
                fit.MaxWidth = 360;
                fit.MinFontSize = 28;
            }
        }
        var back = ui.CreateButton(panel, "Back", ButtonStyle.Red, new Vector2(0, -580), new Vector2(360, 130));
        back.OnClick.AddListener(HideFeatures);
        _featuresBuiltFor = entries.Count;
    }

    /// <summary>Shows the current values again after a row changed something.</summary>
    public void Refresh()
    {
        if (_canvas == null)
        {
            return;
        }
        _version!.Value = "Version " + Options.CurentVersion + "   first " + Options.FirstVersion;
        _level!.Value = Options.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _coins!.Value = (Options.CurrentCoin >= 0 ? "+" : "") + Options.CurrentCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _playerCoins!.Value = "Coins: " + (Data.PlayerInfo.Existing?.Coin ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _tester!.SetIsOnWithoutNotify(Options.IsTester);
        _autoplay!.SetIsOnWithoutNotify(Options.Autoplay is null ? Options.isAutoplay : Options.IsAutoPlay || Options.isAutoplay);
        _autoplay.Interactable = Options.Autoplay is not null;
        _offline!.SetIsOnWithoutNotify(Options.IsOffline);
    }

    private void Build()
    {
        var ui = UiBuilder.Current;
        _canvas = ui.CreateCanvas("Debug options", SortingOrder);
        _canvas.Transform.SetParent(Transform, false);
        UiBuilder.CreateDim(_canvas.Transform);
        var panel = ui.CreatePanel(_canvas.Transform, Vector2.Zero, new Vector2(960, 1380), "Options", ButtonStyle.Purple).Transform;

        _version = Label(ui, panel, "", 40, new Vector2(0, 540), new Vector2(880, 60));

        var y = 400f;
        Heading(ui, panel, "Level", y);
        Stepper(ui, panel, y - 120, [(-10, "-10"), (-1, "-1"), (1, "+1"), (10, "+10")], d => Options.Level = Math.Max(1, Options.Level + d), out _level);
        Button(ui, panel, "Jump", ButtonStyle.Green, new Vector2(330, y), () => Options.SetCurrentLevel());

        y -= 270;
        Heading(ui, panel, "Coins", y);
        Stepper(ui, panel, y - 120, [(-1000, "-1k"), (-100, "-100"), (100, "+100"), (1000, "+1k")], d => Options.CurrentCoin += d, out _coins);
        Button(ui, panel, "Add", ButtonStyle.Yellow, new Vector2(330, y), () => Options.SetCurrentCoin());
        _playerCoins = Label(ui, panel, "", 40, new Vector2(40, y), new Vector2(300, 60));

        y -= 270;
        _tester = Switch(ui, panel, "Tester (developer keys)", y, _ => Options.SetTester());
        _offline = Switch(ui, panel, "Offline", y - 130, _ => Options.SetOffline());
        _autoplay = Switch(ui, panel, "Autoplay", y - 260, on =>
        {
            Options.IsAutoPlay = on;
            Options.SetAutoplay();
        });

        Button(ui, panel, "Features", ButtonStyle.Blue, new Vector2(-200, -580), ShowFeatures, new Vector2(360, 130));
        Button(ui, panel, "Close", ButtonStyle.Red, new Vector2(200, -580), Hide, new Vector2(360, 130));
    }

    private Text Label(UiBuilder ui, Transform parent, string text, float size, Vector2 position, Vector2 box, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        ui.CreateLabel(parent, text, size, FontWeight.Bold, UiPalette.Ink, position, box, anchor);

    private void Heading(UiBuilder ui, Transform parent, string text, float y) =>
        ui.CreateLabel(parent, text, 52, FontWeight.Black, UiPalette.InkSoft, new Vector2(-230, y), new Vector2(400, 70), TextAnchor.MiddleLeft);

    // Two steps down, the value, two steps up, across the panel below a row's heading.
    private void Stepper(UiBuilder ui, Transform parent, float y, (int Delta, string Label)[] steps, Action<int> step, out Text value)
    {
        float[] xs = [-380f, -220f, 220f, 380f];
        for (var i = 0; i < steps.Length && i < xs.Length; i++)
        {
            var delta = steps[i].Delta;
            Button(ui, parent, steps[i].Label, ButtonStyle.Light, new Vector2(xs[i], y), () => step(delta), new Vector2(150, 110));
        }
        ui.CreateWell(parent, new Vector2(0, y), new Vector2(240, 100));
        value = ui.CreateLabel(parent, "", 56, FontWeight.Black, UiPalette.Ink, new Vector2(0, y), new Vector2(240, 100));
    }

    private void Button(UiBuilder ui, Transform parent, string label, ButtonStyle style, Vector2 position, Action action, Vector2? size = null)
    {
        var button = ui.CreateButton(parent, label, style, position, size ?? new Vector2(200, 110));
        button.OnClick.AddListener(() =>
        {
            action();
            Refresh();
        });
    }

    private Toggle Switch(UiBuilder ui, Transform parent, string label, float y, Action<bool> changed)
    {
        ui.CreateLabel(parent, label, 48, FontWeight.Bold, UiPalette.Ink, new Vector2(-130, y), new Vector2(560, 90), TextAnchor.MiddleLeft);
        var toggle = ui.CreateSwitch(parent, new Vector2(330, y), false, 170);
        toggle.OnValueChanged.AddListener(on =>
        {
            changed(on);
            Refresh();
        });
        return toggle;
    }
}
