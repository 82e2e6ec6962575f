namespace Morvane.Event;

/// <summary>The events of hints shown within a level.</summary>
public static class InGameEvents
{
    public const string ShowInGameBlob = "InGameBlob.show";
    public const string HideInGameBlob = "InGameBlob.hide";

    /// <summary>The keys of their arguments.</summary>
    public static class Args
    {
        public const string LvlTitle = "lvlTitle";
        public const string BlobName = "blobName";
        public const string BlobType = "blobType";
        public const string ControllerType = "controllerType";
        public const string ControllerName = "controllerName";
    }
}
