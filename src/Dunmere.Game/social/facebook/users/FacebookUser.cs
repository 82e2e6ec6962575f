/*
 * Holds one profile, filled from a Graph map, and loads its picture only on request.
 * UpdateUserData sends the query, and the answer reaches Parse through OnGetAction. Parse also
 * builds a ProfilePicture whose loading is held back until LoadProfilePicture releases it, so a
 * list of friends can be read without fetching their pictures. ProfilePictureLoadingComplete then
 * tells listeners, and is raised as well when there is no picture to load.
 */
using Assets.Modules.SocialModule;

namespace SocialClientModule;

/// <summary>A person on Facebook: the player, a friend, or one end of an app request.</summary>
public sealed class FacebookUser : FacebookGraphNode, ISocialUser
{
    private const string OwnProfileFields = "id,name,picture";

    private string pictureUrl = "";
    private bool pictureLoadingStarted;
    private string id = "";

    public FacebookUser(string userId) => ObjectId = userId;

    public event Action<ISocialUser>? ProfilePictureLoadingComplete;

    public string Id => id;

    public string Name { get; set; } = "";

    public Dictionary<string, object?> ProfileData { get; set; } = [];

    public bool IsAppInstalled { get; set; }

    public IPictureDataSource<string>? ProfilePicture { get; private set; }

    public override string ObjectId
    {
        get => id;
        set
        {
            // An empty value is ignored, so a known id can be replaced but not erased.
            if (!string.IsNullOrEmpty(value))
                id = value;
        }
    }

    public void UpdateUserData(string userId)
    {
        ObjectId = userId;
        Get(new Dictionary<string, string> { ["fields"] = OwnProfileFields });
    }

    /// <summary>
    /// Takes a profile map. A map whose entries have unexpected kinds is refused whole, as a failed read, and changes nothing.
    /// </summary>
    public override bool Parse(Dictionary<string, object?>? userDataDictionary)
    {
        // "id" has to be present; without it the map is not taken as a profile.
        if (userDataDictionary is null || !userDataDictionary.ContainsKey("id"))
            return false;

        try
        {
            // The reads that can throw all come before the first assignment. Moving one below
            // ObjectId would let a refused map change part of the user.
            var parsedId = DataConverter.TryParse<string>(userDataDictionary, "id") ?? "";
            var name = DataConverter.TryParse<string>(userDataDictionary, "name") ?? "";
            // Absent or null means false. A value that is not a boolean, such as 1, throws
            // InvalidCastException here and refuses the map.
            var installed = userDataDictionary.GetValueOrDefault("installed") is { } flag ? (bool)flag : false;
            var picture = DataConverter.TryParse<Dictionary<string, object?>>(userDataDictionary, "picture");
            var data = DataConverter.TryParse<Dictionary<string, object?>>(picture, "data");

            ObjectId = parsedId;
            // Uses Id, not parsedId: when the map's id is empty, the setter has kept the old one
            // and the address is built from that.
            var url = FacebookSdkHelper.GetPictureURL(Id);
            // int.MaxValue remains where the map gives no whole-number size. A wrong kind here or
            // in "url" falls back to the default instead of refusing the map.
            int width = int.MaxValue, height = int.MaxValue;
            if (data is not null)
            {
                url = data.GetValueOrDefault("url") is string given ? given : url;
                width = data.GetValueOrDefault("width") is int w ? w : width;
                height = data.GetValueOrDefault("height") is int h ? h : height;
            }

            pictureUrl = url;
            Name = name;
            IsAppInstalled = installed;
            ProfileData = userDataDictionary;
            ProfilePicture = new PictureDataSource(pictureUrl, width, height, preventPictureLoading: true);
            return true;
        }
        catch (InvalidCastException error)
        {
            DebugConsole.Log($"An unreadable profile of {Id}: {error.Message}", LogLevel.Warning);
            return false;
        }
    }

    public void LoadProfilePicture(int width, int height)
    {
        // With no picture source the listeners are told at once. The started flag stays unset, so
        // a call after a successful Parse can still load.
        if (ProfilePicture is null)
        {
            OnProfilePictureLoaded();
            return;
        }

        if (pictureLoadingStarted)
            return;

        pictureLoadingStarted = true;
        // Subscribed and released before Load, so that a completion during the call is not missed.
        ProfilePicture.PictureLoaded += OnProfilePictureLoaded;
        ProfilePicture.PreventPictureLoading = false;
        ProfilePicture.Load(pictureUrl);
    }

    protected override void OnGetAction(Dictionary<string, object?>? fbResult)
    {
        Parse(fbResult);
        base.OnGetAction(fbResult);
    }

    private void OnProfilePictureLoaded()
    {
        if (ProfilePicture is not null)
        {
            ProfilePicture.PictureLoaded -= OnProfilePictureLoaded;
            // Holds the source back again once this load has ended.
            ProfilePicture.PreventPictureLoading = true;
        }

        ProfilePictureLoadingComplete?.Invoke(this);
    }
}
