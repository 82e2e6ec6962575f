using System.Text.Json;
using BillingModule;

namespace Dunmere.StandIns;

/// <summary>What the simulated store remembers of the player from one run to the next.</summary>
internal sealed class StoreLedger
{
    /// <summary>Cleared when this account may not read the ledger: then it is left as it is.</summary>
    private bool mayWrite = true;

    public int PaymentCount { get; set; }

    public List<string> Owned { get; init; } = [];

    public List<StoreTransaction> Unconfirmed { get; init; } = [];

    public static StoreLedger Load(string path)
    {
        if (!StoredFile.Exists(path))
            return new StoreLedger();

        try
        {
            var strict =
                new JsonSerializerOptions { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };
            return JsonSerializer.Deserialize<StoreLedger>(StoredFile.ReadAllText(path), strict) ?? throw new JsonException();
        }
        catch (Exception error) when (StoredFile.LeavesBarred(path, error, "the simulated store neither reads nor writes it"))
        {
            return new StoreLedger { mayWrite = false };
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            StoredFile.SetAside(path, "is unreadable: the simulated store forgets its sales");
            return new StoreLedger();
        }
    }

    /// <summary>False when the disk refuses.</summary>
    public bool TrySave(string path)
    {
        if (!mayWrite)
            return false;

        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The simulated store could not write its ledger: {e.Message}");
            return false;
        }
    }
}
