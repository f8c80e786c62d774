/*
 * Checks the lock file that keeps two running games out of one data folder. A second FileStream,
 * opened without sharing, plays the other game.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class DataFolderLockTests : DataFolderTest
{
    public override void Dispose()
    {
        // The lock file lies below Root, so it is let go before the base class deletes that
        // folder.
        DataFolderLock.Release();
        base.Dispose();
    }

    [Fact]
    public void The_data_folder_is_taken_while_another_holds_its_lock_and_free_once_that_one_lets_go()
    {
        Assert.Equal($"{Root}/home/tessaly.lock", DataFolderLock.LockPath);
        var other = new FileStream(Put(DataFolderLock.LockPath), FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.False(DataFolderLock.Take());
        other.Dispose();
        Assert.True(DataFolderLock.Take());
        Assert.Throws<IOException>(() =>
            File.Open(DataFolderLock.LockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)
        );
    }

    [Fact]
    public void A_lock_that_cannot_be_made_lets_the_game_start_and_says_so()
    {
        // An ordinary file now stands where the folder "home" should be, so no lock file can be
        // created below it. Take still answers True and leaves a warning.
        Put($"{Root}/home");

        Assert.True(DataFolderLock.Take());
        Assert.StartsWith($"{Root}/home/tessaly.lock cannot be locked", Assert.Single(TakeWarnings()));
    }
}
