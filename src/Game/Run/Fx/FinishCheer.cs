using Stackway.Engine;
using Stackway.Game.Content.Characters;

namespace Stackway.Game.Run.Fx;

/// <summary>
/// The character's cheer after a finish: once it dances with a multiplier set (the dance after a finish, not the
/// lobby's), the cheer's hops and raised arms play over the dance for as long as the character lives.
/// </summary>
public sealed class FinishCheer : Component
{
    [RuntimeState] private PlayerController? controller;
    [RuntimeState] private Animator? animator;
    [RuntimeState] private bool cheering;

    /// <summary>True once the cheer has started.</summary>
    public bool IsCheering => cheering;

    protected override void OnFirstFrame()
    {
        controller = GetComponent<PlayerController>();
        animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (cheering || controller is null || animator is null)
            return;
        if (controller.CurrState != ePlayerState.Dance || Prefs.GetInt(RunKeys.XScore) <= 0 || Prefs.GetInt(RunKeys.IsStart) != 0)
            return;
        cheering = true;
        animator.Overlay = CharacterPoses.Cheer;
    }
}
