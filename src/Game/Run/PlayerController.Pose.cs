using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run;

public partial class PlayerController
{
    /// <summary>Switches to the idle pose, facing the course.</summary>
    public void Anim_Idle()
    {
        if (!Enter(ePlayerState.Idle, "idle"))
            return;
        LookAtCamera(false);
        RotateBackpackAngle(false);
    }

    /// <summary>Switches to the run, facing the course with the backpack tilted.</summary>
    public void Anim_Run()
    {
        if (!Enter(ePlayerState.Run, "run"))
            return;
        LookAtCamera(false);
        RotateBackpackAngle(true);
    }

    /// <summary>Switches to the stagger pose, facing the course.</summary>
    public void Anim_Fall()
    {
        if (!Enter(ePlayerState.Fall, "fall"))
            return;
        LookAtCamera(false);
        RotateBackpackAngle(false);
    }

    /// <summary>Switches to the dance; the physics step keeps it facing the camera.</summary>
    public void Anim_Dance()
    {
        if (!Enter(ePlayerState.Dance, "dance"))
            return;
        RotateBackpackAngle(false);
    }

    private bool Enter(ePlayerState state, string animatorState)
    {
        if (CurrState == state)
            return false;
        CurrState = state;
        anim?.CrossFadeInFixedTime(animatorState, CrossFadeSeconds);
        return true;
    }

    /// <summary>Turns to look at the main camera, or back along the course direction.</summary>
    public void LookAtCamera(bool isLook)
    {
        if (isLook)
        {
            var camera = Camera.Main;
            if (camera is not null)
                Node.LookAt(camera.Node.Position, Vector3.UnitY);
        }
        else
            Node.LocalEulerAngles = direction == 0 ? Vector3.Zero : new Vector3(0f, 270f, 0f);
    }

    /// <summary>Tilts the backpack mount back while running, or straightens it.</summary>
    public void RotateBackpackAngle(bool isRun)
    {
        var mount = Spawner?.parent?.Parent;
        if (mount is not null)
            mount.LocalEulerAngles = isRun ? new Vector3(-20f, 0f, 0f) : Vector3.Zero;
    }
}
