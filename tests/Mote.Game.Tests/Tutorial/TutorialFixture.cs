using Mote.Game.Characters;
using Mote.Game.Scenes;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics2D;
using Mote.Platform.TimeControl;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Tutorial;

/// <summary>The tutorial scene as the game registers it, on a headless runtime with its own
/// preferences, and the player's ways of acting on it.</summary>
internal sealed class TutorialFixture : IDisposable
{
    public const float Frame = 1f / 30f;

    public TutorialFixture(Action<Mote.Platform.Services.PreferenceStore>? stored = null)
    {
        Test = new TestRuntime();
        stored?.Invoke(Rt.Prefs);
        GameScenes.RegisterAll(Rt.Scenes);
        Rt.Scenes.LoadNow(TutorialScene.Name);
        Mote = Rt.Find("MOTE")!;
    }

    public TestRuntime Test { get; }

    public Runtime Rt => Test.Runtime;

    public SceneObject Mote { get; }

    public Body2D MoteBody => Mote.GetComponent<Body2D>()!;

    /// <summary>Any object of the scene by name, switched off or not.</summary>
    public SceneObject Object(string name) => Rt.Objects.First(o => o.Name == name && !o.IsDestroyed);

    public T Get<T>(string name) where T : Component => Object(name).GetComponent<T>()!;

    public Timemachine Timemachine => Get<Timemachine>("Timemachine");

    public tutorialEventsVihut Vihut => Get<tutorialEventsVihut>("OSVIHUT");

    public IReadOnlyList<vihuAItutorial> Enemies => Vihut.KaikkivihuAI.Select(static e => e!.GetComponent<vihuAItutorial>()!).ToList();

    public GlobalClock Clock => ClockKeeper.FindClock(Rt, RewindButtons.EnemyClock)!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Rt.Step(Frame);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            Rt.Step(Frame);
        }
        return done();
    }

    /// <summary>Moves the mouse over the button and presses it down (it stays held).</summary>
    public void PressButton(string name)
    {
        var button = Get<Button>(name);
        Rt.Step(Frame);
        var at = button.Canvas!.CanvasToScreen(button.Rect.Center);
        Test.Input.MoveMouse(at.X, at.Y);
        Test.Input.Press(MouseButton.Left);
        Rt.Step(Frame);
    }

    public void ReleaseMouse()
    {
        Test.Input.Release(MouseButton.Left);
        Rt.Step(Frame);
    }

    /// <summary>A press and release over the button, as a player clicks it.</summary>
    public void Click(string name)
    {
        PressButton(name);
        ReleaseMouse();
    }

    /// <summary>One press of the space key.</summary>
    public void Space()
    {
        Test.Input.Press(Key.Space);
        Rt.Step(Frame);
        Test.Input.Release(Key.Space);
        Rt.Step(Frame);
    }

    public void Dispose() => Test.Dispose();
}
