namespace FocusGroups;

/// <summary>Leaves the player in the test group that the profile holds, so it never has a change to announce.</summary>
public sealed class FakeFocusGroupController : IFocusGroupController
{
    public event Action? FocusGroupChanged
    {
        add { }
        remove { }
    }
}
