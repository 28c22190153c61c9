using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// A scene's full-screen fade and its waits, in one place: it darkens over <see cref="Seconds"/>
/// and a freshly loaded scene clears by itself. <see cref="ThenLoad"/> fades and loads another
/// scene; <see cref="Around"/> fades, changes what is beneath while it is dark, and clears.
/// Every wait is in game time, from the moment the fade begins.
/// </summary>
public sealed class SceneFade : Component
{
    /// <summary>The fade's two clips: darken to black, and clear again.</summary>
    public const string DarkenClip = "fade";
    public const string ClearClip = "out";

    /// <summary>Game seconds the fade takes either way.</summary>
    public const float Seconds = 0.4f;

    /// <summary>From the main menu the black holds a while before the next scene: the load comes a second after the fade begins.</summary>
    public const float MainMenuHold = 1.0f;

    /// <summary>On the level selection the load or the page change comes half a second after the fade begins.</summary>
    public const float LevelSelectionHold = 0.5f;

    public required Animator Animator;

    /// <summary>Fades, then loads <paramref name="scene"/> <paramref name="hold"/> seconds after the fade began.</summary>
    public void ThenLoad(string scene, float hold) => StartSequence(Load(scene, hold));

    /// <summary>Fades, runs <paramref name="change"/> <paramref name="hold"/> seconds after the fade began, and clears.</summary>
    public void Around(Action change, float hold) => StartSequence(Change(change, hold));

    private IEnumerator<Wait> Load(string scene, float hold)
    {
        Animator.SetTrigger(DarkenClip);
        yield return Wait.ForSeconds(hold);
        Game.Scenes.LoadScene(scene);
    }

    private IEnumerator<Wait> Change(Action change, float hold)
    {
        Animator.SetTrigger(DarkenClip);
        yield return Wait.ForSeconds(hold);
        Animator.SetTrigger(ClearClip);
        change();
    }
}
