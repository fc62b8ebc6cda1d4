using System.Reflection;
using Mote.Platform.Web;

namespace Mote.Platform.Services;

/// <summary>
/// Probes the build's probe address now and then with a GET in the background and reports whether
/// the internet connection works. Only a probe that finished with an answer below 400 counts as
/// verified; while a later probe runs, the last finished result stands. With no probe address (the
/// development default) it reports <see cref="ReachabilityStatus.Offline"/> without probing.
/// </summary>
/// <remarks>
/// With <see cref="KeepAcrossLoads"/> set, the first checker keeps its object across scene loads,
/// and every later checker destroys its own object as soon as it is created, so that one checker
/// goes on probing. Put it on an object of its own.
/// </remarks>
public sealed class InternetReachability : Component
{
    /// <summary>The probe address set at build time (the MSBuild property MoteReachabilityProbeUrl).</summary>
    public static string BuildProbeUrl { get; } =
        typeof(InternetReachability).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "MoteReachabilityProbeUrl")?.Value ?? "";

    private string _probeUrl = BuildProbeUrl;
    private WebRequest? _probe;
    private double _nextProbeAt;
    private bool _kept;
    private bool _addressRefused;

    /// <summary>An https address (or http on this machine) whose answer shows the connection works.</summary>
    public string ProbeUrl
    {
        get => _probeUrl;
        set
        {
            _probeUrl = value ?? "";
            _addressRefused = false;
            _nextProbeAt = 0;
        }
    }

    /// <summary>Seconds of real time between probes while the connection is verified.</summary>
    public float ProbeInterval { get; set; } = 30f;

    /// <summary>Seconds of real time between probes while it is not.</summary>
    public float RetryInterval { get; set; } = 5f;

    /// <summary>Keep this checker across scene loads and remove later ones.</summary>
    public bool KeepAcrossLoads { get; set; }

    public ReachabilityStatus Status { get; private set; } = ReachabilityStatus.NotVerified;

    public bool IsVerified => Status == ReachabilityStatus.Verified;

    /// <summary>Whether the live checker has verified the connection; false when there is none.</summary>
    public static bool IsConnectionVerified(Runtime runtime) => LiveChecker(runtime) is { IsDestroyPending: false, IsVerified: true };

    /// <summary>The first checker on an active object, in the order of the objects, as
    /// <see cref="Runtime.FindComponent{T}"/> finds it. Panels ask every frame: a walk over every
    /// object of a book's page for it cost a quarter of the frame.</summary>
    private static InternetReachability? LiveChecker(Runtime runtime)
    {
        InternetReachability? found = null;
        foreach (var checker in runtime.GetService<Checkers>().Created)
        {
            if (!checker.Object.ActiveInHierarchy || checker.Object.IsDestroyed) continue;
            // Two at once (a later one about to go): only the objects' order tells which is first.
            if (found is not null) return runtime.FindComponent<InternetReachability>();
            found = checker;
        }
        return found;
    }

    protected internal override void OnCreate()
    {
        Runtime.GetService<Checkers>().Created.Add(this);
        foreach (var other in Runtime.FindComponents<InternetReachability>())
        {
            if (other != this && other._kept && !other.IsDestroyPending)
            {
                Runtime.Destroy(Object);
                return;
            }
        }
        if (!KeepAcrossLoads) return;
        Runtime.KeepAcrossLoads(Object);
        _kept = true;
    }

    protected internal override void OnStart() => Probe();

    protected internal override void OnDestroy() => Runtime.GetService<Checkers>().Created.Remove(this);

    protected internal override void OnFrame()
    {
        if (_probe is { IsDone: true } done)
        {
            _probe = null;
            Report(done.Error is null ? ReachabilityStatus.Verified : ReachabilityStatus.Offline, done.Error);
            _nextProbeAt = Runtime.Time.UnscaledTimeAsDouble + Interval(IsVerified ? ProbeInterval : RetryInterval);
        }
        if (_probe is null && Runtime.Time.UnscaledTimeAsDouble >= _nextProbeAt) Probe();
    }

    private void Probe()
    {
        if (_probe is not null || _addressRefused) return;
        var refused = string.IsNullOrWhiteSpace(_probeUrl) ? "no probe address is set" : WebClient.CheckAddress(_probeUrl, false, out _);
        if (refused is not null)
        {
            // Said once: the address will not change by itself.
            _addressRefused = true;
            Report(ReachabilityStatus.Offline, refused);
            return;
        }
        if (Status == ReachabilityStatus.NotVerified) Status = ReachabilityStatus.Checking;
        _probe = Runtime.GetService<WebClient>().Get(_probeUrl, this);
    }

    // A scene value of 0 or less must not turn the checker into a flood of requests.
    private static float Interval(float seconds) => float.IsFinite(seconds) ? Math.Max(1f, seconds) : 30f;

    private void Report(ReachabilityStatus status, string? error)
    {
        if (status == Status) return;
        Status = status;
        if (status == ReachabilityStatus.Verified) Runtime.Log.Info("Internet reachability: verified");
        else Runtime.Log.Info($"Internet reachability: offline ({error})");
    }

    /// <summary>The checkers of a runtime that have been created and not destroyed.</summary>
    private sealed class Checkers
    {
        public readonly List<InternetReachability> Created = new();
    }
}
