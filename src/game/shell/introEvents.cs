using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Shell;

/// <summary>
/// The intro's timeline: the full view, the start camera at 3 s, the Mote let go at 5 s to fall into
/// the book, the camera looking down at 6.8 s and, at 7.4 s, the tutorial (until it has been
/// completed once) or the game scene. A started book begins with no points.
/// </summary>
public sealed class introEvents : Component
{
    /// <summary>Seconds from the opening step to the start camera.</summary>
    public const float StartCameraAt = 3f;

    /// <summary>Seconds from the opening step to the Mote's release.</summary>
    public const float ReleaseAt = 5f;

    /// <summary>Seconds from the opening step to the camera looking down.</summary>
    public const float DownCameraAt = 6.8f;

    /// <summary>Seconds from the opening step to the next scene.</summary>
    public const float LeaveAt = 7.4f;

    /// <summary>The full view shown first.</summary>
    public SceneObject? Full;

    /// <summary>A view of the Mote that the timeline keeps hidden.</summary>
    public SceneObject? Mote;

    public SceneObject? StartCamera;

    /// <summary>The camera looking down.</summary>
    public SceneObject? AlasCamera;

    /// <summary>The Mote's body; the scene leaves it unsimulated until the release.</summary>
    public Body2D? MoteBody2D;

    /// <summary>The Mote's object, hidden when the camera looking down takes over.</summary>
    public SceneObject? MoteObject;

    public SceneObject? SkipButton;

    public SceneObject? LoadingCanvas;

    protected override void OnCreate()
    {
        Runtime.Prefs.SetInt(PrefKeys.PisteetKierroksessa, 0);
        Runtime.Prefs.SetInt(PrefKeys.PisteetYhteensa, 0);
        Screens.Show(Full);
        Screens.Hide(Mote);
        Screens.Hide(StartCamera);
    }

    protected override void OnStart()
    {
        CallLater(nameof(ShowStartCamera), StartCameraAt);
        CallLater(nameof(ReleaseMote), ReleaseAt);
        CallLater(nameof(ShowDownCamera), DownCameraAt);
        CallLater(nameof(AlkuunKohta), LeaveAt);
    }

    /// <summary>Leaves the intro: the tutorial while it has not been completed, else the game scene.</summary>
    public void AlkuunKohta()
    {
        var next = Runtime.Prefs.GetInt(PrefKeys.TutorialComplete) <= 0 ? SceneNames.Tutorial : SceneNames.Peli;
        Screens.LoadWithOverlay(Runtime, LoadingCanvas, next);
    }

    /// <summary>Shows the skip button (an animation event of the scene calls it).</summary>
    public void ShowSkipButton() => Screens.Show(SkipButton);

    private void ShowStartCamera()
    {
        Screens.Hide(Full);
        Screens.Hide(Mote);
        Screens.Show(StartCamera);
    }

    private void ReleaseMote()
    {
        if (MoteBody2D.Exists()) MoteBody2D.Simulated = true;
    }

    private void ShowDownCamera()
    {
        Screens.Hide(MoteObject);
        Screens.Hide(Full);
        Screens.Hide(Mote);
        Screens.Hide(StartCamera);
        Screens.Show(AlasCamera);
    }
}
