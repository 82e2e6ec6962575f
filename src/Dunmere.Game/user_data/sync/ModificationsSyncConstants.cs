namespace Morvane.UserData;

/// <summary>The route, the pace and the JSON keys of modification sync.</summary>
public static class ModificationsSyncConstants
{
    public const string SHORT_URL = "/mobile/modifications";

    /// <summary>Seconds of real time.</summary>
    public const float TIMED_SYNC_INTERVAL = 30f;

    /// <summary>
    /// Received records applied in one frame: applying them and raising their events holds the frame, and a larger fetch is
    /// applied over several.
    /// </summary>
    public const int MOST_MODIFICATIONS_PER_FRAME = 1_000;

    public const string KEY_MODIFICATIONS = "modifications";
    public const string KEY_RECEIVED = "received";
    public const string KEY_LAST_MODIFICATION = "last_modification";
    public const string KEY_DEVICE_ID = "device_id";
    public const string KEY_ID = "id";
    public const string KEY_MODEL_NAME = "model_name";
    public const string KEY_MODEL_TYPE = "model_type";
    public const string KEY_FIELD_NAME = "field_name";
    public const string KEY_FIELD_VALUE = "field_value";
    public const string KEY_FIELD_DELTA = "field_delta";
    public const string KEY_APPLY_TIME = "apply_time";
    public const string KEY_IS_STRING = "is_string";
}
