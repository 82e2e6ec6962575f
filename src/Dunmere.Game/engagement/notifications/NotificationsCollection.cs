namespace PushNotifications;

/// <summary>The local notifications that the game may schedule, designed in advance.</summary>
/// <remarks>Names are unique across both lists: the game asks for notifications by name.</remarks>
public sealed partial class NotificationsCollection : SingletonAsset<NotificationsCollection>, ISceneComponent
{
    /// <summary>Notifications with a fixed title and message.</summary>
    [SceneData] public List<SerializedPushNotification> pushNotifications = [];

    /// <summary>Notifications whose texts are drawn from a numbered family of text keys.</summary>
    [SceneData] public List<RandomSerializedPushNotification> randomPushNotifications = [];
}
