namespace Mote.Platform.Services;

/// <summary>What the reachability checker knows of the internet connection.</summary>
public enum ReachabilityStatus
{
    /// <summary>Nothing has been probed yet.</summary>
    NotVerified,

    /// <summary>The first probe is under way.</summary>
    Checking,

    /// <summary>The last finished probe succeeded.</summary>
    Verified,

    /// <summary>The last finished probe failed, or there is no address to probe.</summary>
    Offline,
}
