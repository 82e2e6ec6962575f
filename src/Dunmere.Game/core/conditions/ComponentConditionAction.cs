namespace Morvane.Core;

/// <summary>A step placed in a scene. A derived step must call <see cref="OnActionComplete"/>, at once or later.</summary>
public class ComponentConditionAction : Component, IConditionAction
{
    public event Action<IConditionAction, ActionStatus>? ActionComplete;

    public bool IsActive => CheckCondition();

    public virtual bool CheckCondition() => true;

    public virtual bool StartAction() => CheckCondition();

    public virtual void OnActionComplete(ActionStatus status) => ActionComplete?.Invoke(this, status);
}
