using System.Diagnostics.CodeAnalysis;

namespace Mote.Platform;

/// <summary>The one test for a reference to an object or component: false for unset and destroyed alike.</summary>
public static class ObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.Object.IsDestroyed;
}
