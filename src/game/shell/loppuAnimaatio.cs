using Mote.Game.Online;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.UI;

namespace Mote.Game.Shell;

/// <summary>
/// The end of the book ("FinalLevel"): marks the book as finished, posts the final score and fetches
/// the ranking in the background, and plays its timeline of cameras and end texts: the full view at
/// 2 s, the second Mote camera at 9 s, the full view again at 17 s, the black-out at 25 s, the end
/// texts at 26 s and the continue button at 26 s. The player's buttons lead to the ranking and the menu.
/// </summary>
public sealed partial class loppuAnimaatio : Component
{
    public const float FullCameraAt = 2f;
    public const float SecondMoteCameraAt = 9f;
    public const float FullCameraAgainAt = 17f;
    public const float BlackOutAt = 25f;

    /// <summary>Seconds from the black-out to the end texts.</summary>
    public const float EndTextsAfterBlackOut = 1f;

    public const float ContinueButtonAt = 26f;

    /// <summary>The continue button.</summary>
    public SceneObject? ButtonButton;

    /// <summary>The camera showing the whole scene.</summary>
    public SceneObject? FullCamera;

    /// <summary>The camera following the Mote.</summary>
    public SceneObject? MoteCamera;

    /// <summary>The second camera on the Mote.</summary>
    public SceneObject? MoteCameraII;

    /// <summary>The black overlay.</summary>
    public SceneObject? BlackCanvas;

    /// <summary>The spiral scenery, removed at the black-out.</summary>
    public SceneObject? Spiraali;

    /// <summary>The end texts.</summary>
    public SceneObject? Lopputeksti;

    /// <summary>Fades the end texts in ("Fade").</summary>
    public Animator? FadeAnimator;

    /// <summary>Moves the end texts ("Liike").</summary>
    public Animator? LiikeAnimator;

    /// <summary>A scene setting that no operation uses.</summary>
    public SceneObject? GameCompleteSetti;

    /// <summary>Opens the final score panel.</summary>
    public SceneObject? RankingButton;

    /// <summary>The panel with the ranking columns.</summary>
    public SceneObject? FinalScorePanel;

    /// <summary>Closes the final score panel.</summary>
    public SceneObject? HideRankingButton;

    public SceneObject? LoadingCanvas;

    /// <summary>Back to the menu.</summary>
    public SceneObject? MainMenuButton;

    /// <summary>The player's own row in the ranking answer.</summary>
    public int highlightedRow;

    /// <summary>The request salt, from the build's settings; never logged.</summary>
    public string hashSalt = "";

    /// <summary>The ranking's rank-and-name column.</summary>
    public Label? GOSijoitusJaNimi;

    /// <summary>The ranking's points column.</summary>
    public Label? GOPisteetYhteensa;

    protected override void OnCreate() => hashSalt = ScoreServer.Settings(Runtime).RequestSalt;

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(PrefKeys.BookUnlocked, 1);
        PostFinalScore();
        // A later start begins the book anew, and the menu offers nothing to continue.
        prefs.SetInt(PrefKeys.SivuJossaMennaan, 0);
        prefs.SetString(PrefKeys.LastLocation, SceneNames.Menu);

        CallLater(nameof(ShowFullCamera), FullCameraAt);
        CallLater(nameof(ShowSecondMoteCamera), SecondMoteCameraAt);
        CallLater(nameof(ShowFullCamera), FullCameraAgainAt);
        CallLater(nameof(BlackOut), BlackOutAt);
        CallLater(nameof(ShowContinueButton), ContinueButtonAt);
    }

    /// <summary>Shows the button that opens the final score panel.</summary>
    public void ShowRankingButton() => Screens.Show(RankingButton);

    /// <summary>Opens the final score panel with its two buttons.</summary>
    public void ShowFinalScore()
    {
        Screens.Show(FinalScorePanel);
        Screens.Hide(RankingButton);
        Screens.Show(HideRankingButton);
        Screens.Show(MainMenuButton);
    }

    /// <summary>Closes the final score panel; the ranking button goes with it.</summary>
    public void HideFinalScore()
    {
        Screens.Hide(FinalScorePanel);
        Screens.Hide(RankingButton);
        Screens.Hide(HideRankingButton);
        Screens.Hide(MainMenuButton);
    }

    /// <summary>Back to the menu, behind the loading overlay.</summary>
    public void LataaMainMenu() => Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Menu);

    private void ShowFullCamera()
    {
        Screens.Hide(MoteCameraII);
        Screens.Hide(MoteCamera);
        Screens.Show(FullCamera);
    }

    private void ShowSecondMoteCamera()
    {
        Screens.Hide(FullCamera);
        Screens.Show(MoteCameraII);
    }

    private void BlackOut()
    {
        Screens.Show(BlackCanvas);
        if (Spiraali.Exists()) Runtime.Destroy(Spiraali);
        CallLater(nameof(RollEndTexts), EndTextsAfterBlackOut);
    }

    private void RollEndTexts()
    {
        Screens.Show(Lopputeksti);
        if (FadeAnimator.Exists()) FadeAnimator.SetTrigger("Fade");
        if (LiikeAnimator.Exists()) LiikeAnimator.SetTrigger("Liike");
    }

    private void ShowContinueButton() => Screens.Show(ButtonButton);
}
