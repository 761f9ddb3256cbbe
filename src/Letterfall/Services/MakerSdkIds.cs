namespace Letterfall.Services;

/// <summary>
/// The maker's ids of an edition whose values the maker hands out with its account (the Bible edition's):
/// configuration, with placeholders of the same shape as the English edition's ids until they are set.
/// </summary>
public sealed class MakerSdkIds
{
    /// <summary>Company id.</summary>
    public int Cid { get; set; } = 900;

    /// <summary>Data channel of the cash-reward module.</summary>
    public int DataChannel { get; set; } = 900;

    /// <summary>Function id of the buyer module's "init".</summary>
    public int IDForProtocol45 { get; set; } = 9001;

    /// <summary>Function id of protocol 19.</summary>
    public int IDForProtocol19 { get; set; } = 901;

    /// <summary>Function id of protocol 59.</summary>
    public int IDForProtocol59 { get; set; } = 901;

    /// <summary>Function id of protocol 101.</summary>
    public int IDForProtocol101 { get; set; } = 9002;

    /// <summary>Function id of protocol 103.</summary>
    public int IDForProtocol103 { get; set; } = 9003;

    /// <summary>Function id of protocol 104; none unless configured.</summary>
    public int? IDForProtocol104 { get; set; }

    /// <summary>Function id of protocol 105.</summary>
    public int IDForProtocol105 { get; set; } = 901;

    /// <summary>Names of the ids that are not positive numbers.</summary>
    public IReadOnlyList<string> Malformed(string section)
    {
        var bad = new List<string>();
        foreach (var (name, value) in new[]
        {
            (nameof(Cid), Cid), (nameof(DataChannel), DataChannel), (nameof(IDForProtocol45), IDForProtocol45),
            (nameof(IDForProtocol19), IDForProtocol19), (nameof(IDForProtocol59), IDForProtocol59),
            (nameof(IDForProtocol101), IDForProtocol101), (nameof(IDForProtocol103), IDForProtocol103),
            (nameof(IDForProtocol105), IDForProtocol105), (nameof(IDForProtocol104), IDForProtocol104 ?? 1),
        })
        {
            if (value <= 0)
            {
                bad.Add(section + ":" + name);
            }
        }

        return bad;
    }
}
