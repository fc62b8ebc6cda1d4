/*
 * Checks how objects and components are looked up, and how Send calls a method by name on an
 * object's components. Receiver's methods write to the journal, so the lines show which components
 * a message reached and in what order.
 */
namespace Mote.Platform.Tests;

public class ObjectTests
{
    private sealed class Receiver : Component
    {
        public void Hit(int amount) => Runtime.Mark($"{Name} hit {amount}");

        /// <summary>
        /// Private on purpose of the test below: Send must reach it by name all the same.
        /// </summary>
        private void Ping() => Runtime.Mark($"{Name} ping");
    }

    /// <summary>
    /// Names are compared with case, and a renamed object is found only under its new name. The
    /// component searches skip the inactive object too, so only one Receiver comes back.
    /// </summary>
    [Fact]
    public void FindSeesActiveObjectsOnlyByExactName()
    {
        var rt = Headless.Create();
        var a = rt.Spawn<Receiver>("Mote");
        var hidden = rt.Spawn<Receiver>("Hidden");
        hidden.Object.SetActive(false);
        a.Object.Tag = "Player";
        var renamed = rt.CreateObject("Before");
        renamed.Name = "After";

        Assert.Same(a.Object, rt.Find("Mote"));
        Assert.Null(rt.Find("mote"));
        Assert.Null(rt.Find("Hidden"));
        Assert.Null(rt.Find("Before"));
        Assert.Same(renamed, rt.Find("After"));
        Assert.Same(a.Object, rt.FindWithTag("Player"));
        Assert.Equal([a], rt.FindComponents<Receiver>());
        Assert.Same(a, rt.FindComponent<Receiver>());
    }

    [Fact]
    public void SendCallsTheNamedMethodOnEveryComponentAndNeedsNoReceiver()
    {
        var rt = Headless.Create();
        var obj = rt.CreateObject("Target");
        obj.AddComponent<Receiver>();
        obj.AddComponent<Probe>();
        obj.AddComponent<Receiver>();
        // AddComponent has already made the Probe write its creation steps, which would mix with
        // the lines under test.
        rt.Journal().Lines.Clear();

        obj.Send("Hit", 3);
        obj.Send("Ping");
        // Neither a component without the method, like the Probe for "Hit", nor an object with no
        // match at all is an error.
        obj.Send("Nobody", "x");

        Assert.Equal(["Target hit 3", "Target hit 3", "Target ping", "Target ping"], rt.Journal().Lines);
    }
}
