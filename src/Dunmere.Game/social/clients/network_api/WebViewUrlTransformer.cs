/// <summary>Where a web page of a social network is opened from; addresses pass unchanged here.</summary>
public static class WebViewUrlTransformer
{
    public static string TransformUrl(string url) => url;
}
