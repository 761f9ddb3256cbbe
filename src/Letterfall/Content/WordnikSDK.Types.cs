namespace Letterfall.Content;

public sealed partial class WordnikSDK
{
    /// <summary>One definition of a word.</summary>
    public sealed class WordDefinitionJsonEntity
    {
        /// <summary>The part of speech, as the service writes it ("noun", "verb" …).</summary>
        public string partOfSpeech { get; set; } = "";

        /// <summary>The definition, without the cross-reference tags.</summary>
        public string text { get; set; } = "";
    }

    /// <summary>What to call when a request ends: with the definitions, or with an error text.</summary>
    public sealed record RequestWordDefinitionCallback(Action<List<WordDefinitionJsonEntity>> OnReqSuccess, Action<string> OnReqFail);

    /// <summary>
    /// One request in flight. Compared by identity, so a later request for the same word is a different one.
    /// The address is kept private to the client: it carries the key.
    /// </summary>
    public sealed class WordDefinitionRequest
    {
        internal WordDefinitionRequest(string word, string url)
        {
            Word = word;
            Url = url;
        }

        /// <summary>The word asked about.</summary>
        public string Word { get; }

        internal string Url { get; }

        /// <summary>Names the word only, never the address.</summary>
        public override string ToString() => "definitions of \"" + Word + "\"";
    }
}
