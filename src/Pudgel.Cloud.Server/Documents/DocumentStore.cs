/*
 * Turns field maps into JSON rows and back through DocumentFields. WriteAsync tries an update
 * first, inserts if no row matched, and updates again if the insert fails. ReplaceAsync runs its
 * update directly in the database, outside the change tracker.
 */
using Microsoft.EntityFrameworkCore;
using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Documents;

/// <summary>Reads and replaces whole documents. Addresses go to the database as parameters only.</summary>
internal sealed class DocumentStore(CloudDbContext db, TimeProvider time)
{
    public async Task<Dictionary<string, long>?> ReadAsync(string collection, string id, CancellationToken cancellation)
    {
        var json = await db.Documents.AsNoTracking()
            .Where(d => d.Collection == collection && d.Id == id)
            .Select(d => d.FieldsJson)
            .FirstOrDefaultAsync(cancellation);
        // FieldsJson is a required column, so null means that no row matched; an empty document
        // gives an empty map.
        return json is null ? null : DocumentFields.FromJson(json);
    }

    /// <summary>Replaces the document, or creates it; a create that races another one becomes a replace.</summary>
    public async Task WriteAsync(string collection, string id, IReadOnlyDictionary<string, long> fields, CancellationToken cancellation)
    {
        var json = DocumentFields.ToJson(fields);
        var now = time.GetUtcNow().UtcDateTime;
        // The usual case for an existing document: one statement, without loading the row.
        if (await ReplaceAsync(collection, id, json, now, cancellation))
            return;
        db.Documents.Add(new StoredDocument { Collection = collection, Id = id, FieldsJson = json, UpdatedAt = now });
        try
        {
            await db.SaveChangesAsync(cancellation);
        }
        catch (DbUpdateException)
        {
            // The failed insert is still tracked as added, and a later save on this context would
            // try it again.
            db.ChangeTracker.Clear();
            // If there is still no row, the insert failed for another reason than a racing create,
            // so the first error goes on to the caller.
            if (!await ReplaceAsync(collection, id, json, now, cancellation))
                throw;
        }
    }

    /// <summary>
    /// The key matches one row at most, so the count is 0 or 1 and tells whether the document
    /// existed.
    /// </summary>
    private async Task<bool> ReplaceAsync(string collection, string id, string json, DateTime now, CancellationToken cancellation) =>
        await db.Documents
            .Where(d => d.Collection == collection && d.Id == id)
            .ExecuteUpdateAsync(s => s.SetProperty(d => d.FieldsJson, json).SetProperty(d => d.UpdatedAt, now), cancellation) > 0;
}
