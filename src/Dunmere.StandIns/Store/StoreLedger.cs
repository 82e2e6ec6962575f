using System.Text.Json;
using BillingModule;

namespace Dunmere.StandIns;

/// <summary>What the simulated store remembers of the player from one run to the next.</summary>
internal sealed class StoreLedger
{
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
            return JsonSerializer.Deserialize<StoreLedger>(StoredFile.ReadAllBytes(path), strict) ?? throw new JsonException();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The simulated store's ledger is unreadable, and was moved to {AtomicFile.SetAside(path)}.");
            return new StoreLedger();
        }
    }

    /// <summary>False when the disk refuses.</summary>
    public bool TrySave(string path)
    {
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
