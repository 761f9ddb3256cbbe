namespace Letterfall.Content;

#pragma warning disable CS8981 // the gift row keeps its stored type name
/// <summary>One day of the daily gift cycle.</summary>
public class gift
#pragma warning restore CS8981
{
    public int day { get; set; }

    /// <summary>0 marks a special gift.</summary>
    public int display { get; set; }

    /// <summary>"gold", "tips", "shuffle", "clue", or "-1" for none.</summary>
    public string reward1 { get; set; } = "-1";

    public int reward1_num { get; set; }

    public float reward1_discont { get; set; }

    public int reward1_time { get; set; }

    public string reward2 { get; set; } = "-1";

    public int reward2_num { get; set; }

    public float reward2_discont { get; set; }

    public int reward2_time { get; set; }
}
