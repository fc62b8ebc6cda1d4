/*
 * Builds a small scene around one rewind controller and lets tests drive it with short text
 * sequences. The constructor wires everything inside the load and then runs one frame, so the
 * controller is running before the first press. Play turns each step into a button call or a Space
 * press, and the properties then show the resulting state of the clock, enemies, fade and hint.
 * The rig owns its TestRuntime and disposes it.
 */
using Mote.Game.Characters;
using Mote.Game.Scenes;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Input;
using Mote.Platform.TimeControl;

namespace Mote.Game.Tests.Tutorial;

/// <summary>One of the tutorial's rewind controllers on a bare scene: the enemies' clock (unless
/// left out), two tutorial enemies with an empty slot between them, the screen fade and the rewind
/// hint already shown by its trigger.</summary>
internal sealed class RewindRig : IDisposable
{
    public RewindRig(bool fade, bool clock = true)
    {
        Test.Load(rt =>
        {
            if (clock) rt.CreateObject("TimeKeeper").AddComponent<ClockKeeper>().AddClock(RewindButtons.EnemyClock);
            // The null makes the controller step over an empty slot whenever it sets the enemies'
            // flags.
            Enemies = [rt.CreateObject("Star1"), null, rt.CreateObject("Star2")];
            foreach (var e in Enemies) e?.AddComponent<vihuAItutorial>();
            Panel = rt.CreateObject("RewindTutorialPanel");
            Hint = rt.CreateObject("RewindTutorial").AddComponent<TriggerRewindTutorial>();
            Hint.RewindTutorialPanel = Panel;
            // Stands for a hint whose trigger has already fired; only then does a rewind hide the
            // panel.
            Hint.triggered = true;
            var o = rt.CreateObject("Controller");
            // Only Timemachine gets the fade and the hint. GameTimeMachine is left without either,
            // so Fade stays null and the panel stays up, while tests read both kinds through the
            // same base type.
            if (fade)
            {
                var machine = o.AddComponent<Timemachine>();
                Fade = rt.CreateObject("TimeFade").AddComponent<Animator>();
                Fade.Controller = PeliScene.RewindFade();
                machine.TimeFadeAnimator = Fade;
                machine.TriggerRewindTutorial = Hint;
                Controller = machine;
            }
            else
            {
                Controller = o.AddComponent<GameTimeMachine>();
            }
            Controller.vihut = Enemies;
        });
        Test.Frames();
    }

    public TestRuntime Test { get; } = new();

    public RewindButtons Controller { get; private set; } = null!;

    public SceneObject?[] Enemies { get; private set; } = [];

    public SceneObject Panel { get; private set; } = null!;

    public TriggerRewindTutorial Hint { get; private set; } = null!;

    public Animator? Fade { get; private set; }

    public GlobalClock? Clock => ClockKeeper.FindClock(Test.Runtime, RewindButtons.EnemyClock);

    /// <summary>
    /// Reads the flags afresh at each enumeration and skips the empty slot, so it yields two
    /// values.
    /// </summary>
    public IEnumerable<bool> Rewind => Enemies.Where(static e => e is not null).Select(static e => e!.GetComponent<vihuAItutorial>()!.REWIND);

    /// <summary>Plays a sequence such as "R+ S L-": a button down (+) or up (-), or a Space press; a frame after each.</summary>
    public void Play(string sequence)
    {
        foreach (var step in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "R+": Controller.OikeaNappiAlas(); break;
                case "R-": Controller.OikeaNappiYlos(); break;
                case "L+": Controller.VasenNappiAlas(); break;
                case "L-": Controller.VasenNappiYlos(); break;
                case "S":
                    // Space is held for one frame and released before the shared frame below. That
                    // frame sees the key up, so in "S S" the second step counts as a new press.
                    Test.Input.Press(Key.Space);
                    Test.Frames();
                    Test.Input.Release(Key.Space);
                    break;
                // Fails on a mistyped step, which would otherwise pass as a frame without input.
                default: throw new ArgumentException("unknown step " + step);
            }
            Test.Frames();
        }
    }

    public void Dispose() => Test.Dispose();
}
