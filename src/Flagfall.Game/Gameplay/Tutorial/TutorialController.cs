using System.Numerics;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Tutorial;

/// <summary>
/// The first level's guided tutorial: the pieces must be tapped in a fixed order, one highlighted step at a
/// time; only the highlighted piece reacts. The tutorial is stored as done when the level is won.
/// </summary>
public sealed class TutorialController : Behaviour, ITutorialGate
{
    public const string PREF_TUTORIAL = "PREF_TUTORIAL";
    public const string PREF_SHOW_TUTORIAL_HINT = "PREF_SHOW_TUTORIAL_HINT";

    [Required]
    [SerializeField] internal CanvasGroup? canvasGroupTutorial;
    [SerializeField] internal List<GameObject> lstStepSquareStyle = [];
    [SerializeField] internal List<GameObject> lstHightLight = [];
    [SerializeField] internal List<GameObject> lstTutoturialHint = [];
    [Required]
    [SerializeField] internal GameObject? canvasTutorial;
    [SerializeField] internal List<GameObject> lstHightLightHint = [];
    [SerializeField] internal int indexStep;

    /// <summary>The highlights' area, for placing each over its piece on screen.</summary>
    [Required]
    [SerializeField] internal RectTransform? highlightArea;

    public static bool CanActiveTutorial() => !CPrefs.HasKey(PREF_TUTORIAL) && PlayerInfo.Existing?.GetCurrentLevel() == 1;

    public bool CanShowTutorial() => CanActiveTutorial();

    /// <summary>Only the step object of the current step; past the last step, none.</summary>
    public bool IsEqualStep(GameObject piece) =>
        indexStep >= 0 && indexStep < lstStepSquareStyle.Count && lstStepSquareStyle[indexStep] == piece;

    /// <summary>Takes the level's pieces as the steps and shows the first step when the tutorial is due.</summary>
    public void SetUp(IReadOnlyList<GameObject> steps)
    {
        lstStepSquareStyle = [.. steps];
        if (CanShowTutorial())
        {
            canvasTutorial?.SetActive(true);
            indexStep = 0;
            ShowStep();
            SetAlpha(1f);
        }
        else
        {
            canvasTutorial?.SetActive(false);
            foreach (var highlight in lstHightLightHint)
            {
                highlight.SetActive(false);
            }
        }
    }

    public void DisableTutorial()
    {
        SetAlpha(0f);
        if (indexStep >= 0 && indexStep < lstHightLight.Count)
        {
            lstHightLight[indexStep].SetActive(false);
        }
    }

    public void NextStep()
    {
        indexStep++;
        ShowStep();
        if (indexStep < lstHightLight.Count)
        {
            SetAlpha(1f);
        }
    }

    public void CompleteTutorial()
    {
        CPrefs.SetBool(PREF_TUTORIAL, true);
        canvasTutorial?.SetActive(false);
    }

    public static bool IsShowTutorialHint() => false;

    /// <summary>The hint tutorial's next step; no path of the game opens it.</summary>
    public void NextStepHint()
    {
        indexStep++;
        if (indexStep >= lstHightLightHint.Count)
        {
            canvasTutorial?.SetActive(false);
            CompleteTutorialHint();
            return;
        }
        SetAlpha(1f);
        for (int i = 0; i < lstHightLightHint.Count; i++)
        {
            lstHightLightHint[i].SetActive(i == indexStep);
        }
    }

    public void DisableTutorialHint()
    {
        SetAlpha(0f);
        if (indexStep >= 0 && indexStep < lstHightLightHint.Count)
        {
            lstHightLightHint[indexStep].SetActive(false);
        }
    }

    public void CompleteTutorialHint()
    {
        CPrefs.SetBool(PREF_SHOW_TUTORIAL_HINT, false);
        canvasTutorial?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (highlightArea == null || Camera.Main is not { } camera || indexStep < 0 || indexStep >= lstStepSquareStyle.Count || indexStep >= lstHightLight.Count)
        {
            return;
        }
        var piece = lstStepSquareStyle[indexStep];
        var screen = camera.WorldToScreenPoint(piece.Transform.Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(highlightArea, new Vector2(screen.X, screen.Y), out var local)
            && lstHightLight[indexStep].Transform is RectTransform rect)
        {
            rect.AnchoredPosition = local;
        }
    }

    private void ShowStep()
    {
        for (int i = 0; i < lstStepSquareStyle.Count && i < lstHightLight.Count; i++)
        {
            lstHightLight[i].SetActive(i == indexStep);
        }
        for (int i = 0; i < lstTutoturialHint.Count; i++)
        {
            lstTutoturialHint[i].SetActive(i == indexStep);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroupTutorial != null)
        {
            canvasGroupTutorial.Alpha = alpha;
        }
    }
}
