namespace Morvane.Preloader;

/// <summary>The view of the game's own preloader scene.</summary>
public sealed class TemplateLoaderView : LoaderView;
