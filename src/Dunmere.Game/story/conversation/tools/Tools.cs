using System.Globalization;
using Morvane.Engine.Animation;
using Morvane.Engine.Collisions;

namespace Colloquy;

/// <summary>Small helpers of the conversation engine: conversions, lookups of scene objects, colours and the cursor.</summary>
public static class Tools
{
    /// <summary>The lock mode to restore when the cursor is locked again.</summary>
    private static CursorLockMode previousLockMode = CursorLockMode.Locked;

    /// <summary>Whether the cursor shows and is free.</summary>
    public static bool IsCursorActive => Cursor.Visible && Cursor.LockState == CursorLockMode.None;

    /// <summary>A template: an object of no scene, and not held by an active parent.</summary>
    public static bool IsTemplate(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsActive || sceneObject.Transform.Parent?.SceneObject.IsActive == true)
            return false;

        return sceneObject.Scene is null;
    }

    public static byte HexToByte(string hex) => byte.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    public static bool IsNumber(object? value) => value is int or float or double;

    public static int StringToInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static float StringToFloat(string? text) => StringTools.FloatTryParse(text, out var value) ? value : 0;

    public static bool StringToBool(string? text) => string.Equals(text, "True", StringComparison.OrdinalIgnoreCase);

    public static bool IsStringNullOrEmptyOrWhitespace(string? text) => string.IsNullOrWhiteSpace(text);

    public static string GetObjectName(SceneObject? sceneObject) => sceneObject?.Name ?? "null";

    public static string GetObjectName(Component? component) => component?.SceneObject.Name ?? "null";

    public static string GetSceneObjectName(Component? component) => component?.SceneObject.Name ?? "";

    /// <summary>The names from the root down, joined by dots.</summary>
    public static string GetFullName(SceneObject? sceneObject)
    {
        if (sceneObject is null)
            return "";

        var names = new Stack<string>();
        for (var each = sceneObject.Transform; each is not null; each = each.Parent)
            names.Push(each.SceneObject.Name);

        return string.Join(".", names);
    }

    public static T? Select<T>(params T?[] items)
        where T : class => Array.Find(items, item => item is not null);

    public static T? Select<T>(IEnumerable<T?> items)
        where T : class => items.FirstOrDefault(item => item is not null);

    /// <summary>Sends a message to every live object; none need answer it.</summary>
    public static void SendMessageToEveryone(string message, object? argument = null)
    {
        foreach (var each in Scenes.FindAll<Transform>())
            each.SceneObject.Send(message, argument);
    }

    /// <summary>Sends a message to every live object, a few objects a frame.</summary>
    public static IEnumerator SendMessageToEveryoneAsync(string message, int countPerFrame)
    {
        var count = 0;
        foreach (var each in Scenes.FindAll<Transform>())
        {
            if (each.IsAlive())
                each.SceneObject.Send(message);

            if (++count % Math.Max(1, countPerFrame) == 0)
                yield return null;
        }
    }

    public static void SetSceneObjectActive(Component? component, bool value) => component?.SceneObject.SetActive(value);

    /// <summary>A plain comparison: negative numbers count as zero too.</summary>
    public static bool ApproximatelyZero(float x) => x < 0.0001f;

    /// <summary>A colour from "#rrggbb"; a pair that is missing gives 0, and alpha is always full.</summary>
    public static Color WebColor(string colorCode)
    {
        float Channel(int start) =>
            colorCode.Length >= start + 2 ? HexToByte(colorCode.Substring(start, 2)) / 255f : 0f;

        return new Color(Channel(1), Channel(3), Channel(5), 1f);
    }

    public static string ToWebColor(Color color) => string.Format(
        CultureInfo.InvariantCulture,
        "#{0:x2}{1:x2}{2:x2}{3:x2}",
        (int)(color.R * 255),
        (int)(color.G * 255),
        (int)(color.B * 255),
        (int)(color.A * 255));

    public static bool IsClipInAnimations(SkeletalPlayer? animation, string clipName) =>
        animation is not null && animation.Clips.ContainsKey(clipName);

    /// <summary>The first object of a name anywhere, active or not, searched root by root, depth first.</summary>
    public static SceneObject? SceneObjectHardFind(string name)
    {
        foreach (var root in Scenes.AllRoots(includeInactive: true))
        {
            if (FindInTree(root, name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The same search, below each object that carries the tag.</summary>
    public static SceneObject? SceneObjectHardFind(string name, string tag)
    {
        foreach (var tagged in Scenes.FindAllByTag(tag))
        {
            if (FindInTree(tagged, name) is { } found)
                return found;
        }

        return null;
    }

    public static float GetSceneObjectHeight(SceneObject? sceneObject)
    {
        if (sceneObject?.Get<BoxCollider>() is { } box)
            return box.Center.Y + box.Size.Y;

        if (sceneObject?.Get<SphereCollider>() is { } sphere)
            return sphere.Center.Y + sphere.Radius;

        return 0;
    }

    public static void SetComponentEnabled(Component? component, Toggle toggle)
    {
        if (component is null)
            return;

        component.Enabled = toggle switch
        {
            Toggle.True => true,
            Toggle.False => false,
            _ => !component.Enabled,
        };
        DialogueDebug.Info(
            $"{DialogueDebug.Prefix}: {component.SceneObject.Name}.{component.GetType().Name}.enabled = {component.Enabled}");
    }

    /// <summary>Shows or hides the cursor, unlocking it when it shows and locking it when it hides.</summary>
    public static void SetCursorActive(bool value)
    {
        Cursor.Visible = value;
        LockCursor(!value);
    }

    public static void LockCursor(bool value)
    {
        if (value)
        {
            Cursor.LockState = previousLockMode;
            return;
        }

        if (Cursor.LockState != CursorLockMode.None)
            previousLockMode = Cursor.LockState;

        Cursor.LockState = CursorLockMode.None;
    }

    private static SceneObject? FindInTree(SceneObject top, string name)
    {
        if (top.Name == name)
            return top;

        foreach (var child in top.Transform.Children)
        {
            if (FindInTree(child.SceneObject, name) is { } found)
                return found;
        }

        return null;
    }
}
