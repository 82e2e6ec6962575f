namespace Dunmere.TestKit;

/// <summary>Sets scene data from a test, where one field is not worth a template.</summary>
public static class SceneDataSetter
{
    /// <summary>Sets the member that asset files know by that key, and returns the component.</summary>
    public static T With<T>(this T component, string key, object? value)
        where T : Component
    {
        SceneDataMember.Of(component.GetType()).Single(member => member.Name == key).SetValue(component, value);
        return component;
    }
}
