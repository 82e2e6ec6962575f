/*
 * Receives clip events as method calls and sends each to the target under the same name, with the
 * argument if there is one. The public methods hold no logic of their own: they call Forward,
 * which logs an error when nothing on the target takes the message. Their names are thus the
 * contract with both clips and receivers, and renaming one breaks the link.
 */
using System.Runtime.CompilerServices;

namespace Morvane.UI;

/// <summary>Passes the clip events of its own object on to another object, under the same names.</summary>
public sealed class AnimationEventProxy : Component
{
    [SceneData] private SceneObject target = null!;

    public void DoComplete() => Forward();

    public void Play(string arg) => Forward(arg);

    public void DestroySelf() => Forward();

    public void DestroyTemplate() => Forward();

    public void setSortingLayer(string arg) => Forward(arg);

    public void setDefaultSortingLayer() => Forward();

    public void destroySelf() => Forward();

    public void fly() => Forward();

    public void PlaySoundEvent(string arg) => Forward(arg);

    public void ApplyDamage() => Forward();

    public void DestroyBlock() => Forward();

    public void StartVacuum() => Forward();

    public void DamageAllAround() => Forward();

    public void OnWaitForCollapseFinish() => Forward();

    public void destroy() => Forward();

    public void _destroySelfImmediate() => Forward();

    public void playSound(string arg) => Forward(arg);

    public void LoadScene() => Forward();

    public void Destroy() => Forward();

    public void OnAppAnimComplete() => Forward();

    public void OnDisappAnimComplete() => Forward();

    public void StartFly(int arg) => Forward(arg);

    public void OnArrowReady() => Forward();

    public void OnAnimationEnd() => Forward();

    public void DoCalls() => Forward();

    /// <summary>
    /// Callers leave out the message, and the compiler fills in their own name: fly() sends "fly".
    /// Case matters, so destroySelf and DestroySelf are different messages.
    /// </summary>
    private void Forward(object? argument = null, [CallerMemberName] string message = "")
    {
        if (!target.Send(message, argument))
            Log.Error($"Nothing on {target} receives {message}.");
    }
}
