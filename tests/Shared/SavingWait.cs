using Pudgel.Engine;

namespace Pudgel.Reliability;

/// <summary>Waits for a store's background retry to have written what waited in memory.</summary>
public static class SavingWait
{
    public static void UntilSaving(ISaveStatus store)
    {
        // A bound on a hung retry, not a timing: the retry runs every two seconds at most.
        var deadline = Environment.TickCount64 + 60_000;
        while (store.SaveState != SaveState.Saving)
        {
            Assert.True(Environment.TickCount64 < deadline, "The store never wrote what waited.");
            Thread.Sleep(20);
        }
    }
}
