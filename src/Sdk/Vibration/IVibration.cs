namespace Stackway.Sdk;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void Vibrate(int milliseconds);

    /// <summary>The platform's default vibration.</summary>
    void DefaultVibrate();
}
