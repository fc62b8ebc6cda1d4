/*
 * Holds the scene's clock keepers and timelines and drives them once a frame. AfterFrame advances
 * the keepers first, then steps each enabled timeline, so a timeline reads a clock delta already
 * updated for this frame. Timelines look their clock up by key through the keepers, which are
 * searched in the order they were added.
 */
namespace Mote.Platform.TimeControl;

/// <summary>The running scene's clock keepers and timelines: advances the clocks and steps the
/// timelines after the frame callbacks, so playback wins over components that moved their objects.</summary>
internal sealed class TimeControlModule : RuntimeModule
{
    private readonly List<ClockKeeper> _keepers = new();
    private readonly List<Timeline> _timelines = new();

    public ClockKeeper? FirstKeeper
    {
        get
        {
            for (var i = 0; i < _keepers.Count; i++)
            {
                if (_keepers[i].Exists()) return _keepers[i];
            }
            return null;
        }
    }

    public GlobalClock? FindClock(string key)
    {
        for (var i = 0; i < _keepers.Count; i++)
        {
            // With the same key in two keepers, the one added first wins.
            var c = _keepers[i].Exists() ? _keepers[i].GetClock(key) : null;
            if (c is not null) return c;
        }
        return null;
    }

    public void Add(ClockKeeper keeper)
    {
        if (!_keepers.Contains(keeper)) _keepers.Add(keeper);
    }

    public void Remove(ClockKeeper keeper) => _keepers.Remove(keeper);

    public void Add(Timeline timeline)
    {
        // A timeline adds itself when enabled and again after a scene load; a second entry would
        // step it twice a frame.
        if (!_timelines.Contains(timeline)) _timelines.Add(timeline);
    }

    public void Remove(Timeline timeline) => _timelines.Remove(timeline);

    public override void AfterFrame()
    {
        for (var i = 0; i < _keepers.Count; i++)
        {
            if (_keepers[i].Exists()) _keepers[i].AdvanceClocks();
        }
        for (var i = 0; i < _timelines.Count; i++)
        {
            var t = _timelines[i];
            if (!t.IsActiveAndEnabled) continue;
            try
            {
                t.Step();
            }
            catch (Exception ex)
            {
                // One failing timeline is logged and the others still step.
                Runtime.LogCallbackError(t, "Timeline", ex);
            }
        }
    }
}
