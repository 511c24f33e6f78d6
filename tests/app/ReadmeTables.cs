namespace AuctionHouse.Tests;

/// <summary>The README's tables of options and exit codes say what --help says, row for row.</summary>
public sealed class ReadmeTables
{
    [Fact]
    public void TheReadmesOptionsAndExitCodesAreThoseOfHelp()
    {
        var output = new StringWriter();
        Assert.Equal(0, GameCommandLine.Answer(GameCommandLine.Read(["--help"], out _), output, TextWriter.Null));
        var help = Sections(output.ToString());
        var readme = File.ReadAllLines(RepositoryFile.PathOf("README.md"));

        Assert.Equal(help["Options:"], Table(readme, "| Option | What it does |"));
        Assert.Equal(help["Exit codes:"], Table(readme, "| Exit code | Meaning |"));
    }

    /// <summary>
    /// Each heading of the help ("Options:") with its rows: the name column and the text, split where
    /// two or more spaces stand between them; a line indented further continues the text above.
    /// </summary>
    private static Dictionary<string, List<(string, string)>> Sections(string help)
    {
        var sections = new Dictionary<string, List<(string, string)>>();
        List<(string Name, string Text)>? rows = null;
        foreach (var line in help.ReplaceLineEndings("\n").Split('\n'))
        {
            if (line.Length == 0) continue;
            if (!line.StartsWith(' '))
            {
                sections[line.Trim()] = rows = new List<(string, string)>();
                continue;
            }
            var body = line.Trim();
            var gap = body.IndexOf("  ", StringComparison.Ordinal);
            if (line.StartsWith("   ", StringComparison.Ordinal) && rows is { Count: > 0 })
                rows[^1] = (rows[^1].Name, rows[^1].Text + " " + body);
            else if (gap > 0)
                rows?.Add((body[..gap], body[gap..].Trim()));
        }
        return sections;
    }

    /// <summary>The rows of the README's table under <paramref name="header"/>, code marks and escaped bars taken out.</summary>
    private static List<(string, string)> Table(string[] readme, string header)
    {
        var start = Array.IndexOf(readme, header);
        Assert.True(start >= 0, $"the README has no table headed {header}");
        var rows = new List<(string, string)>();
        for (var i = start + 2; i < readme.Length && readme[i].StartsWith('|'); i++)
        {
            var cells = readme[i].Replace("\\|", "\u0001").Trim('|').Split('|');
            Assert.Equal(2, cells.Length);
            rows.Add((Plain(cells[0]), Plain(cells[1])));
        }
        return rows;
    }

    private static string Plain(string cell) => cell.Replace("`", "").Replace('\u0001', '|').Trim();
}
