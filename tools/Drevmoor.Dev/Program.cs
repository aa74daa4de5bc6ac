using Drevmoor.Dev;

var commands = Subclasses.Of<DevCommand>().OrderBy(command => command.Name).ToList();
static bool AsksForHelp(string word) => word is "--help" or "-h";

if (commands.Find(command => command.Name == args.FirstOrDefault()) is { } chosen)
{
    // Before the command reads its arguments, which could take the flag for a folder or a name.
    if (!args[1..].Any(AsksForHelp))
        return chosen.Run(args[1..]);
    Console.WriteLine($"usage: ./dev {chosen.Usage}\n{chosen.Summary}");
    return 0;
}

Console.WriteLine("usage: ./dev COMMAND [ARGUMENTS]\n");
foreach (var command in commands)
    Console.WriteLine($"  {command.Usage}\n      {command.Summary}");
return args.Length == 0 || args is [var word] && AsksForHelp(word) ? 0 : 2;
