namespace Morvane.UI.Popups;

/// <summary>A popup that reports what the player chose.</summary>
public interface IQuestionPopup
{
    object? Answer { get; }

    /// <summary>Sets the answer that stands if the popup is closed without a choice.</summary>
    IQuestionPopup SetDefaultAnswerValue(object? defaultAnswer);
}
