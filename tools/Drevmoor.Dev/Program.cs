using Drevmoor.Dev;

var commands = Subclasses.Of<DevCommand>().OrderBy(command => command.Name).ToList();

if (commands.Find(command => command.Name == args.FirstOrDefault()) is { } chosen)
    return chosen.Run(args[1..]);

Console.WriteLine("usage: ./dev COMMAND [ARGUMENTS]\n");
foreach (var command in commands)
    Console.WriteLine($"  {command.Usage}\n      {command.Summary}");
return args is [] or ["--help" or "-h"] ? 0 : 2;
