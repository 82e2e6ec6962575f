namespace Morvane.Sound;

/// <summary>The sounds that go with the moments in the life of a game element.</summary>
public interface IElementSounds
{
    SoundEvent? SoundOnDestroy { get; }

    SoundEvent? SoundOnTouchDown { get; }

    SoundEvent? SoundOnDamage { get; }

    SoundEvent? SoundOnStart { get; }

    SoundEvent? SoundOnFall { get; }

    SoundEvent? SoundOnIdle { get; }

    SoundEvent? SoundOnStartFly { get; }

    SoundEvent? SoundOnFly { get; }

    SoundEvent? SoundOnFlown { get; }

    void StopAllSoundsInGroup(string? groupName = null);
}
