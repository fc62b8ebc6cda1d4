using System.Globalization;

namespace Mote.Game.Online;

/// <summary>The launch id: the local time as "yyyyMMddhhmmss", the hour on the 12-hour clock with no AM/PM mark.</summary>
public static class LaunchId
{
    public static string Format(DateTime localTime) => localTime.ToString("yyyyMMddhhmmss", CultureInfo.InvariantCulture);
}
