using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>How conversations look and answer the player: the window, subtitle timing, sequences, input and alerts.</summary>
public sealed class DisplaySettings
{
    /// <summary>The window template; the scene's registered window comes first.</summary>
    [SceneData] public SceneObject? dialogueUI;

    /// <summary>Where bark conversations show their lines; the estate's blobs put themselves here when they start.</summary>
    [SceneData] public AbstractBarkConversationUI? barkConversationUI;

    [SceneData] public LocalizationSettings localizationSettings = new();
    [SceneData] public SubtitleSettings subtitleSettings = new();
    [SceneData] public CameraSettings cameraSettings = new();
    [SceneData] public InputSettings inputSettings = new();
    [SceneData] public AlertSettings alertSettings = new();

    public sealed class LocalizationSettings
    {
        /// <summary>Empty for the database's default language.</summary>
        [SceneData] public string language = "";
        [SceneData] public bool useSystemLanguage;
        [SceneData] public LocalizedTextTable? localizedText;
    }

    public sealed class SubtitleSettings
    {
        [SceneData] public bool showNPCSubtitlesDuringLine = true;
        [SceneData] public bool showNPCSubtitlesWithResponses = true;
        [SceneData] public bool showPCSubtitlesDuringLine;
        [SceneData] public bool allowPCSubtitleReminders;
        [SceneData] public float subtitleCharsPerSecond = 30;

        /// <summary>Seconds.</summary>
        [SceneData] public float minSubtitleSeconds = 2;
        [SceneData] public ContinueButtonMode continueButton = ContinueButtonMode.Never;
        [SceneData] public bool richTextEmphases;
        [SceneData] public bool informSequenceStartAndEnd;
    }

    public sealed class CameraSettings
    {
        [SceneData] public Camera? sequencerCamera;
        [SceneData] public SceneObject? alternateCameraObject;
        [SceneData] public SceneObject? cameraAngles;
        [SceneData] public string defaultSequence = "Delay({{end}})";
        [SceneData] public string defaultPlayerSequence = "";
        [SceneData] public EntrytagFormat entrytagFormat = EntrytagFormat.ActorName_ConversationID_EntryID;
        [SceneData] public bool disableInternalSequencerCommands;
    }

    public sealed class InputSettings
    {
        [SceneData] public bool alwaysForceResponseMenu = true;
        [SceneData] public bool includeInvalidEntries;

        /// <summary>Seconds; 0 waits for ever.</summary>
        [SceneData] public float responseTimeout;
        [SceneData] public ResponseTimeoutAction responseTimeoutAction = ResponseTimeoutAction.ChooseFirstResponse;
        [SceneData] public EmTag emTagForOldResponses = EmTag.None;
        [SceneData] public List<string> qteButtons = ["Fire1", "Fire2"];
        [SceneData] public InputTrigger cancel = new();
        [SceneData] public InputTrigger cancelConversation = new();
    }

    public sealed class AlertSettings
    {
        [SceneData] public bool allowAlertsDuringConversations;

        /// <summary>Seconds between looks at the "Alert" variable; 0 looks only when a conversation ends.</summary>
        [SceneData] public float alertCheckFrequency;
    }
}
