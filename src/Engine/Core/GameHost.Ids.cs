namespace Stackway.Engine;

public sealed partial class GameHost
{
    /// <summary>
    /// Gives back, when disposed, every instance id handed out since: for objects made ahead of time that take their
    /// ids only when they join the world, so the ids of everything else run as if they had never been made.
    /// </summary>
    internal InstanceIdHold HoldInstanceIds() => new(this, nextInstanceId);

    /// <summary>The scope of <see cref="HoldInstanceIds"/>.</summary>
    internal readonly struct InstanceIdHold(GameHost host, int mark) : IDisposable
    {
        public void Dispose() => host.nextInstanceId = mark;
    }
}
