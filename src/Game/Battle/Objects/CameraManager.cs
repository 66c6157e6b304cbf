using Engine.Scenes;
using Game.Common;

namespace Game.Battle.Objects;

/// <summary>Shakes the match camera through the "shake" state of the camera's animator.</summary>
public sealed class CameraManager : Component
{
    private static CameraManager? _instance;

    public Animator? _animator;

    public CameraManager() => _instance = this;

    /// <summary>The recorded manager; one is made when none is alive.</summary>
    public static CameraManager Instance => Registered.OrDefault(ref _instance);

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.clipEnd += clip => { if (clip == "shake") DactiveShake(); };
    }

    public void Shake() => _animator?.SetBool("shake", true);

    /// <summary>Bound to the end of the shake animation.</summary>
    public void DactiveShake() => _animator?.SetBool("shake", false);
}
