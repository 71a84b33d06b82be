namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// The form of an e-mail address we accept: a dot-atom or quoted local part of at most 64 characters, an at
/// sign, and a domain of at least two labels; 254 characters in all. Letters beyond ASCII are allowed.
/// </summary>
public static class EmailAddressRule
{
    public const int MaxLength = 254;
    public const int MaxLocalPartLength = 64;
    private const int MaxDomainLength = 253;
    private const int MaxLabelLength = 63;
    private const string AtomSymbols = "!#$%&'*+-/=?^_`{|}~";

    public static bool IsValid(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > MaxLength)
            return false;
        var at = address.LastIndexOf('@');
        if (at <= 0 || at == address.Length - 1)
            return false;
        var local = address[..at];
        return local.Length <= MaxLocalPartLength
            && (IsDotAtom(local) || IsQuoted(local))
            && IsDomain(address[(at + 1)..]);
    }

    private static bool IsDotAtom(string local) =>
        local.Split('.').All(atom => atom.Length > 0 && atom.All(c => char.IsLetterOrDigit(c) || AtomSymbols.Contains(c)));

    /// <summary>"..." with printable ASCII inside; a quote or backslash only after a backslash.</summary>
    private static bool IsQuoted(string local)
    {
        if (local.Length < 2 || local[0] != '"' || local[^1] != '"')
            return false;
        for (var i = 1; i < local.Length - 1; i++)
        {
            var c = local[i];
            if (c == '\\')
            {
                i++;
                if (i >= local.Length - 1 || !IsPrintableAscii(local[i]))
                    return false;
            }
            else if (c == '"' || !IsPrintableAscii(c))
                return false;
        }
        return true;
    }

    private static bool IsDomain(string domain)
    {
        if (domain.Length > MaxDomainLength)
            return false;
        var labels = domain.Split('.');
        return labels.Length >= 2
            && labels.All(IsLabel)
            && !labels[^1].All(char.IsAsciiDigit);
    }

    private static bool IsLabel(string label) =>
        label.Length is > 0 and <= MaxLabelLength
        && label[0] != '-' && label[^1] != '-'
        && label.All(c => char.IsLetterOrDigit(c) || c == '-');

    private static bool IsPrintableAscii(char c) => c is >= ' ' and <= '~';
}
