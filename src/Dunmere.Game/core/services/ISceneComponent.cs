namespace Morvane.Core;

/// <summary>Marks a component that registers itself with the scene's locator and is never searched for.</summary>
public interface ISceneComponent;
