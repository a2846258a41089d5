namespace Precinct.Game.Localization;

/// <summary>What the text check found: texts shown without a table entry and keys one language lacks.</summary>
public sealed class TextCheckReport
{
    private readonly List<string> _problems = new();

    /// <summary>One line per problem, in the order found.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public bool IsClean => _problems.Count == 0;

    internal void Add(string problem)
    {
        if (!_problems.Contains(problem)) _problems.Add(problem);
    }
}
