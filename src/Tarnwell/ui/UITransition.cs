using System;
using Loom;

/// <summary>A full-screen cover that fades the screen out and back in around a change of scene or screen.</summary>
public abstract class UITransition : Behaviour
{
    // Held as an object so the statics check can plant one in it; only a transition is ever stored.
    private static object? current;

    /// <summary>The scene's transition; empty once its object is destroyed.</summary>
    public static UITransition? instance => current is UITransition t && IsAlive(t) ? t : null;

    protected override void Awake() => current = this;

    /// <summary>Covers the screen over <paramref name="duration"/> seconds, then calls <paramref name="onDone"/>.</summary>
    public abstract void FadeIn(Action? onDone, float duration);

    /// <summary>Uncovers the screen over <paramref name="duration"/> seconds, then calls <paramref name="onDone"/>.</summary>
    public abstract void FadeOut(Action? onDone, float duration);

    /// <summary>Covers the screen, calls <paramref name="onDone"/> while it is covered, and uncovers it again.</summary>
    public abstract void FadeInOut(Action? onDone, float duration);

    internal static void ResetForTests() => current = null;
}
