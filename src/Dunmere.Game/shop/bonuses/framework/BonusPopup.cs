using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>A bonus kind's popup; while it is up, the bonus models are not rebuilt under it.</summary>
public class BonusPopup : TweenedPopup
{
    protected BonusModel? bonusModel { get; private set; }

    public virtual void Init(BonusModel bonusModel)
    {
        D.I<BonusManager>()?.LockModelsUpdate(this);
        this.bonusModel = bonusModel;
    }

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        D.I<BonusManager>()?.UnlockModelsUpdate(this);
        base.onHide(prevState, isSilent);
    }
}
