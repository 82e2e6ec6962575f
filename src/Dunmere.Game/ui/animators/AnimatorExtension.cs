/*
 * Answers whether an animator has a parameter by searching its parameter names.
 */
using Morvane.Engine.Animation;

namespace Morvane.Core.Anim;

/// <summary>Questions about an animator.</summary>
public static class AnimatorExtension
{
    public static bool ContainsParameter(this Animator anim, string name) => anim.ParameterNames.Contains(name);
}
