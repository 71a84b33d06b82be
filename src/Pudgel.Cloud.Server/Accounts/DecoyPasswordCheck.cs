using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;
using Pudgel.Cloud.Server.Data;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// Hashes the password of a sign-in for an unknown address against a throwaway hash, so that the answer
/// takes as long as for a real account and its timing does not tell which addresses have one.
/// </summary>
internal sealed class DecoyPasswordCheck(IPasswordHasher<CloudUser> hasher)
{
    private static readonly CloudUser Nobody = new();
    private readonly Lazy<string> decoyHash = new(() => hasher.HashPassword(Nobody, Convert.ToBase64String(RandomNumberGenerator.GetBytes(18))));

    public void Run(string? password) => hasher.VerifyHashedPassword(Nobody, decoyHash.Value, password ?? "");
}
