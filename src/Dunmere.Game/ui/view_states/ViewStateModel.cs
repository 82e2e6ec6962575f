using Morvane.Engine.Animation;
using Morvane.Engine.Audio;

namespace Morvane.UI;

/// <summary>One named state of a view: any of a random scale, a random turn, a trigger and a sound.</summary>
public sealed class ViewStateModel : Component
{
    private const string RandomParameter = "random";

    [SceneData] private string _name = "";
    [SceneData] private bool _setRandomScale;
    [SceneData] private Vector3 _minScale;
    [SceneData] private Vector3 _maxScale;
    [SceneData] private Transform? _scaleRoot;
    [SceneData] private bool _setRandomRotate;

    /// <summary>Degrees, in world space.</summary>
    [SceneData] private Vector3 _minRotate;

    [SceneData] private Vector3 _maxRotate;
    [SceneData] private Transform? _rotationRoot;
    [SceneData] private bool _setAnimatorTrigger;
    [SceneData] private string _animatorTrigger = "";
    [SceneData] private Animator? _animator;
    [SceneData] private bool _playSound;

    /// <summary>One of these plays directly, outside the sound controller and its mute.</summary>
    [SceneData] private List<SoundSource> _sound = [];

    public string StateName => _name;

    internal void Apply()
    {
        if (_setRandomScale)
            _scaleRoot?.LocalScale = Vector3.Lerp(_minScale, _maxScale, Chance.Value);

        if (_setRandomRotate)
            _rotationRoot?.EulerAngles = Vector3.Lerp(_minRotate, _maxRotate, Chance.Value);

        if (_setAnimatorTrigger)
        {
            _animator?.SetFloat(RandomParameter, Chance.Value);
            _animator?.SetTrigger(_animatorTrigger);
        }

        if (_playSound)
            _sound[RIDadide.RandomValue(0, _sound.Count)].Play();
    }
}
