namespace Drevmoor.Dev;

/// <summary>One command of <c>./dev</c>. Every subclass is found and listed by itself.</summary>
abstract class DevCommand
{
    /// <summary>The command's name followed by its arguments, as <c>--help</c> shows it.</summary>
    public abstract string Usage { get; }

    public abstract string Summary { get; }

    public string Name => Usage.Split(' ')[0];

    /// <summary>Runs the command and returns the exit code.</summary>
    public abstract int Run(string[] args);
}
