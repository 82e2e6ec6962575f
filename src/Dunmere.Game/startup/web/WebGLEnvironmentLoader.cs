namespace Morvane.Preloader;

/// <summary>What a hosting web page says about the visit; outside a browser, nothing.</summary>
public static class WebGLEnvironmentLoader
{
    private static JSONNode? cachedEnvironment;

    public static JSONNode GetEnvironment() => cachedEnvironment ??= new JSONClass();
}
