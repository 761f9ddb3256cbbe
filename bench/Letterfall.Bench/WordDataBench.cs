using BenchmarkDotNet.Attributes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Bench;

/// <summary>The bonus-word dictionary: loading the committed file into the first-letter index, and lookups in it.</summary>
[MemoryDiagnoser]
public class WordDataBench
{
    private string _path = "";
    private WordData _words = null!;
    private string[] _probes = [];

    [GlobalSetup]
    public void Setup()
    {
        _path = Path.Combine(Resources.Root, "Data", "English_Dic.txt");
        var dictionary = File.ReadAllLines(_path);
        _words = new WordData();
        _words.ProcessWordSource(File.ReadAllText(_path));

        // Half hits spread over the alphabet, half misses that share a first letter with real words.
        _probes = new string[1000];
        for (var i = 0; i < _probes.Length; i++)
        {
            var word = dictionary[(int)((long)i * 7919 % dictionary.Length)];
            _probes[i] = i % 2 == 0 ? word : word + "zq";
        }
    }

    [Benchmark]
    public int LoadDictionary()
    {
        var words = new WordData();
        words.ProcessWordSource(File.ReadAllText(_path));
        return words.wordsMap.Count;
    }

    [Benchmark]
    public int ThousandLookups()
    {
        var found = 0;
        foreach (var probe in _probes)
        {
            if (_words.InDictionary(probe))
            {
                found++;
            }
        }

        return found;
    }
}
