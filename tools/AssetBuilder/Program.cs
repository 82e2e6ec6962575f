/*
 * Runs one asset build from the command line and turns the outcome into the exit code: 2 for
 * missing arguments, 1 for reported errors, otherwise 0.
 */
using System.Reflection;
using AssetBuilder;

if (args is not [var sources, var output, .. var assemblies])
{
    Console.Error.WriteLine("Usage: AssetBuilder <assets folder> <output folder> [<assembly whose classes the assets name>...]");
    return 2;
}

var (package, cache) = (Path.Combine(output, "package"), Path.Combine(output, "cache"));
var errors = AssetBuild.Run(sources, package, cache, assemblies.Select(Assembly.LoadFrom));
foreach (var error in errors)
{
    Console.Error.WriteLine(error);
}

return errors.Count == 0 ? 0 : 1;
