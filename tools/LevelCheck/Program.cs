using SnakeStack.LevelCheck;

try
{
    if (args is ["curve", ..]) return CurveCommand.Run(args[1..]);
    var options = CheckOptions.Parse(args);
    if (options is null)
    {
        Console.WriteLine(CheckOptions.Usage);
        return 0;
    }
    if (options.FollowHints)
    {
        Console.WriteLine(HintFollowing.Format(HintFollowing.Run(options, Console.Error), options.Seeds));
        return 0;
    }
    if (options.ProofsPath is { } proofs)
    {
        ProofWriter.Write(options, proofs, Console.Error);
        return 0;
    }
    var rows = LevelChecker.Run(options, Console.Error);
    Console.WriteLine(CheckTable.Format(rows, options.Seeds));
    CurveChart.Save(rows, options.ChartPath);
    Console.Error.WriteLine($"chart: {Path.GetFullPath(options.ChartPath)}");
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CheckOptions.Usage);
    return 2;
}
catch (SnakeStack.Game.Content.ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
