/*
 * Checks that SocialClientSwitcher moves its subscriptions from one client to the next and passes
 * on events from the current one. Two EchoClient proxies record handlers by event name and raise
 * InitCompleted as soon as Init is called, so the counter and the handler tables show who is
 * connected.
 */
using System.Reflection;
using SocialClientModule;

namespace Dunmere.Game.Tests.Social;

public sealed class SocialClientSwitcherTests
{
    [Fact]
    public void Subscribers_hear_the_new_client_and_no_longer_the_old_one()
    {
        var (old, replacement) = (EchoClient.Create(), EchoClient.Create());
        var switcher = new SocialClientSwitcher(old);
        var heard = 0;
        switcher.InitCompleted += _ => heard++;
        switcher.Init();

        switcher.SwitchClient(replacement);
        old.Init();
        // The one call counted came before the switch; Init on the old client must add nothing.
        Assert.Equal(1, heard);

        switcher.Init();
        Assert.Equal(2, heard);
        Assert.Empty(((EchoClient)old).Handlers);
        Assert.Equal(typeof(ISocialNetworkService).GetEvents().Length, ((EchoClient)replacement).Handlers.Count);
    }

    /// <summary>Keeps one handler for each event, and is ready as soon as it is asked to be.</summary>
    public class EchoClient : DispatchProxy
    {
        public Dictionary<string, Delegate> Handlers { get; } = [];

        public static ISocialNetworkService Create() => Create<ISocialNetworkService, EchoClient>();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Event accessors arrive as add_Name and remove_Name, so the split gives two parts for
            // them and one for Init.
            switch (targetMethod!.Name.Split('_'))
            {
                case ["add", var name]:
                    // Add throws on a name already present, so subscribing twice to an event fails
                    // the test.
                    Handlers.Add(name, (Delegate)args![0]!);
                    break;
                case ["remove", var name]:
                    Handlers.Remove(name);
                    break;
                case [nameof(ISocialNetworkService.Init)]:
                    Handlers.GetValueOrDefault(nameof(ISocialNetworkService.InitCompleted))?.DynamicInvoke(true);
                    break;
            }

            return null;
        }
    }
}
