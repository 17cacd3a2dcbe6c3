#:property PublishAot=false
// Lists the game's public static mutable state: fields that are neither readonly nor const and
// auto-properties with a public setter (both hold state in the class), then the static properties
// with a public setter that only forward to an owner (the run session or the player profile).
// Run after a Release build:
//   dotnet run scripts/count-static-fields.cs [path/to/Stonewake.Game.dll]
using System.Reflection;

var path = args.Length > 0 ? args[0] : Path.Combine("src", "Game", "bin", "Release", "net10.0", "Stonewake.Game.dll");
var assembly = Assembly.LoadFrom(Path.GetFullPath(path));
const BindingFlags Flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
var found = new List<string>();
foreach (var type in SafeTypes(assembly))
{
    if (type.Name.Contains('<', StringComparison.Ordinal) || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
    {
        continue;
    }

    foreach (var field in type.GetFields(Flags))
    {
        if (!field.IsInitOnly && !field.IsLiteral)
        {
            found.Add($"field    {type.FullName}.{field.Name}");
        }
    }

    foreach (var property in type.GetProperties(Flags))
    {
        if (property.SetMethod is { IsPublic: true })
        {
            var stored = type.GetField($"<{property.Name}>k__BackingField", BindingFlags.NonPublic | BindingFlags.Static) is not null;
            found.Add($"{(stored ? "property" : "accessor")} {type.FullName}.{property.Name}");
        }
    }
}

found.Sort(StringComparer.Ordinal);
foreach (var line in found)
{
    Console.WriteLine(line);
}

var accessors = found.Count(l => l.StartsWith("accessor", StringComparison.Ordinal));
Console.WriteLine($"state held in classes: {found.Count - accessors} ({found.Count(l => l.StartsWith("field", StringComparison.Ordinal))} fields); accessors onto an owner: {accessors}");

static IEnumerable<Type> SafeTypes(Assembly assembly)
{
    try
    {
        return assembly.GetTypes();
    }
    catch (ReflectionTypeLoadException e)
    {
        return e.Types.Where(t => t is not null)!;
    }
}
