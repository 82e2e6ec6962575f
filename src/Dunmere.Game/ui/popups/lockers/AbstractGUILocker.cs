namespace Morvane.UI.Popups;

/// <summary>Marks a component as a kind of input locker.</summary>
public abstract class AbstractGUILocker : Component;
