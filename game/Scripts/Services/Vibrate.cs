using Bumperbash.Engine;

namespace Game;

/// <summary>Haptic feedback in four levels, with a minimum gap between pulses and a mute switch.</summary>
public class Vibrate : MonoSingleton<Vibrate>
{
    public bool IsClose;
    public float last;

    protected override void Init() => Haptics.InitHapticsEngine();

    protected override void OnDisable() => Haptics.ReleaseHapticsEngine();

    public void Play(int lv, float dt)
    {
        if (IsClose) return;
        float now = GameTime.RealtimeSinceStartup;
        // Pulses closer together than dt are dropped, not queued.
        if (now - last < dt) return;
        switch (lv)
        {
            case 2: Haptics.Play(HapticType.Failure); break;
            case 1: Haptics.Play(HapticType.Warning); break;
            case 0: Haptics.Vibrate(); break;
            default: Haptics.Play(HapticType.LightImpact); break;
        }
        last = now;
    }
}
