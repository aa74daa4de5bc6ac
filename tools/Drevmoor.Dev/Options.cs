namespace Drevmoor.Dev;

/// <summary>Takes options out of a command's arguments, leaving the plain ones.</summary>
static class Options
{
    /// <summary>The word after an option, or null when the option is not given.</summary>
    public static string? TakeOption(this List<string> args, string option)
    {
        int index = args.IndexOf(option);
        if (index < 0 || index + 1 == args.Count)
            return null;
        string value = args[index + 1];
        args.RemoveRange(index, 2);
        return value;
    }
}
