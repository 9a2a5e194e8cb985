using Stackway.Engine;

namespace Stackway.Game.Run;

/// <summary>
/// Device vibration as the game requests it. The platform layer installs the device that carries it out, once per
/// host; until one is installed a request does nothing, as on a device without a vibration motor.
/// </summary>
public static class DeviceVibration
{
    private static readonly HostLocal<Action<int>?> device = new();

    /// <summary>Installs (or with null removes) the handler that vibrates the device for a number of milliseconds.</summary>
    public static void Install(Action<int>? vibrate) => device.Value = vibrate;

    /// <summary>Makes <paramref name="vibrate"/> the device of <paramref name="host"/>.</summary>
    public static void Install(GameHost host, Action<int>? vibrate) => device.Set(host, vibrate);

    /// <summary>Vibrates the device for <paramref name="milliseconds"/>.</summary>
    public static void Vibrate(int milliseconds) => device.Value?.Invoke(milliseconds);
}
