namespace Levels;

/// <summary>A volume that acts on things of certain names only.</summary>
public interface ITrigger
{
    bool For(string triggerName);
}

/// <summary>A trigger that makes placeholders load their items.</summary>
public interface ICreateTrigger : ITrigger;
