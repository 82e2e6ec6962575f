using DeepLinks;
using Dunmere.Desktop;
using Dunmere.Desktop.Mail;
using Dunmere.Desktop.Notifications;
using Dunmere.StandIns;
using Morvane.Core;
using Morvane.DebugTools;
using Morvane.Engine.Hosting;
using Morvane.Preloader;

try
{
    var commandLine = CommandLine.Parse(args);
    if (commandLine.WantsHelp)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }

    // The display first: a launch that fails must leave no folder behind.
    var display = Display.Find();
    using var folderLock = DataFolderLock.Take(commandLine.DataFolder);

    Log.Written += ConsoleLog.Write;
    using var host = new DesktopHost(display, commandLine.DataFolder);
    StandInServices.Supply(host);
    using var notices = DesktopNotifications.Supply(host);
    host.Services.Set<ILinkOpener>(new SystemLinkOpener());
    host.Services.Set<IEMailSender>(new EmlFileMailSender());
    host.Services.Set(new LaunchSettings(commandLine.Mode));
    if (commandLine.Server is { } server)
        host.Services.Set(new GameServerAddress(server));
    if (commandLine.IgnoredLink is { } ignored)
        Console.Error.WriteLine(ignored);
    if (commandLine.Link is { } link)
        host.Services.Set<IPendingDeepLink>(new PendingDeepLink(link));
    host.Run(GameStart.Boot);
    return 0;
}
catch (LaunchException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
catch (Exception error)
{
    // A fault of ours: the whole story goes to the output, and the one line that says what happened to the error stream.
    Log.Written -= ConsoleLog.Write;
    Console.Out.WriteLine(error);
    // The cause, not its wrapper: "The type initializer … threw an exception" says nothing of what went wrong.
    var cause = error.GetBaseException().Message.Split('\n')[0];
    Console.Error.WriteLine($"Dun Mere stopped on an error: {cause}");
    return 1;
}
