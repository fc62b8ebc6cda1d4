using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>A marker scenes may carry; no behaviour.</summary>
public sealed class Skip : Component
{
}

/// <summary>A marker scenes may carry; no behaviour.</summary>
public sealed class Ads : Component
{
}

/// <summary>A marker scenes may carry (the run controller holds one); no behaviour.</summary>
public sealed class AdsCycle : Component
{
}
