/*
 * Checks that a data directory has one lock holder at a time and that a refusal explains itself;
 * every test works in a temporary directory of its own, deleted afterwards.
 */
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Platform;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("gw-lock");

    public void Dispose() => _dir.Delete(true);

    [Fact]
    public void A_second_holder_of_one_data_directory_is_refused_until_the_first_lets_go()
    {
        using (var first = DataDirectoryLock.TryAcquire(_dir.FullName, out var problem))
        {
            Assert.NotNull(first);
            Assert.Empty(problem);

            // Even within one process a second attempt gets null, until the using block disposes
            // the first lock.
            Assert.Null(DataDirectoryLock.TryAcquire(_dir.FullName, out problem));
            Assert.Contains("another instance", problem);
            Assert.Contains(_dir.FullName, problem);
        }

        using var again = DataDirectoryLock.TryAcquire(_dir.FullName, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_that_cannot_be_made_says_why()
    {
        // A directory under the lock file's name makes the file impossible to open, a failure that
        // must not be blamed on another holder.
        Directory.CreateDirectory(Path.Combine(_dir.FullName, DataDirectoryLock.FileName));

        Assert.Null(DataDirectoryLock.TryAcquire(_dir.FullName, out var problem));
        Assert.Contains(DataDirectoryLock.FileName, problem);
        Assert.DoesNotContain("another instance", problem);
    }
}
