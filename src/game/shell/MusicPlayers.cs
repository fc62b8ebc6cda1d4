using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>Finding and making the named music objects.</summary>
public static class MusicPlayers
{
    /// <summary>The live streamed player, found by its name "MUSIIKKI" (active objects only).</summary>
    public static MusicAI? Streamed(Runtime runtime) => runtime.Find(MusicNames.Streamed)?.GetComponent<MusicAI>();

    /// <summary>Makes a streamed player from <paramref name="template"/> and names it "MUSIIKKI".</summary>
    public static SceneObject? CreateStreamed(Runtime runtime, Template? template) => Create(runtime, template, MusicNames.Streamed);

    /// <summary>Makes an object from <paramref name="template"/> under <paramref name="name"/>; a missing template is logged.</summary>
    public static SceneObject? Create(Runtime runtime, Template? template, string name)
    {
        if (template is null)
        {
            runtime.Log.Warning($"No template for \"{name}\"; no music made");
            return null;
        }
        var obj = runtime.Instantiate(template);
        obj.Name = name;
        return obj;
    }
}
