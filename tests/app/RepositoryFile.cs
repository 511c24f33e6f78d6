namespace AuctionHouse.Tests;

/// <summary>Files of the repository the tests were built from, found above the test's own folder.</summary>
internal static class RepositoryFile
{
    public static string PathOf(string relative)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "AuctionHouse.slnx"))) return Path.Combine(folder.FullName, relative);
        }
        throw new FileNotFoundException("The tests run outside the repository", relative);
    }
}
