using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace RateUs;

/// <summary>Lets the player give the game up to five stars, or ask not to be asked again.</summary>
public sealed class RateUsPopup : TweenedPopup
{
    /// <summary>The lit picture of each star, and below it the button of each, in the same order.</summary>
    [SceneData] private List<SceneObject> stars = [];

    [SceneData] private List<Button> buttons = [];

    /// <summary>The persistent preference that "don't show again" sets.</summary>
    [SceneData] private string popupTemplateName = "";

    /// <summary>Can be pressed once a star has been chosen.</summary>
    [SceneData] private Button? getGemsButton;

    /// <summary>The index of the chosen star.</summary>
    public int rate { get; private set; }

    public void OnStarButtonClick(int starNum)
    {
        for (var i = 0; i < stars.Count; i++)
            stars[i].SetActive(i <= starNum);

        rate = starNum;
        getGemsButton?.Interactable = true;
    }

    /// <summary>A rating earns nothing; the button only ends the question.</summary>
    public void OnGetGemsButtonClick() => onCloseButton();

    public void OnDontShowClick()
    {
        if (popupTemplateName.Length > 0)
            D.Require<PersistentPrefsManager>().SetInt(popupTemplateName, 1);
        onCloseButton();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (index, button) in buttons.Index())
            button.Clicked += () => OnStarButtonClick(index);
    }
}
