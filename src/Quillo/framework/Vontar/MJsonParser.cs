/*
 * Parses text into a tree of MJsonCollection by recursive descent over a TextReader, with one
 * character of lookahead through Peek. ReadRoot accepts an array or object, and ReadArray and
 * ReadObject call ReadValue, which calls them back for nested collections. Callers consume the
 * opening bracket or quote before handing over, while unquoted text and numbers leave their
 * terminator for the enclosing loop. A Reader serves one parse: it holds the root collection,
 * whose local-object table lets later objects extend earlier ones. Text is gathered in builders
 * borrowed from MStringBuilderCache.
 */
using System.Globalization;

namespace Vontar;

/// <summary>
/// The lenient JSON reader. Strict mode reads JSON with comments, optional commas between elements
/// and local-id object extension; minimal mode also takes unquoted keys and values and a trailing comma.
/// </summary>
public static class MJsonParser
{
    public static MJsonCollection Parse(string text) => Parse(new StringReader(text));

    public static MJsonCollection ParseStrict(string text) => ParseStrict(new StringReader(text));

    /// <summary>
    /// The caller keeps ownership of the reader, which is not disposed here. A successful parse has
    /// read it to the end; a failed one leaves it somewhere past the error.
    /// </summary>
    public static MJsonCollection Parse(TextReader reader) => new Reader(reader, minimal: true).ReadRoot();

    public static MJsonCollection ParseStrict(TextReader reader) => new Reader(reader, minimal: false).ReadRoot();

    private sealed class Reader(TextReader r, bool minimal)
    {
        /// <summary>
        /// Caps how many characters of the remaining input an error message quotes.
        /// </summary>
        private const int MaxContext = 400;
        /// <summary>
        /// The outermost collection, set by the first NewCollection call. ReadObject keeps the
        /// local-id table on it, so ids are shared by the whole document.
        /// </summary>
        private MJsonCollection? root;

        public MJsonCollection ReadRoot()
        {
            var c = Skip();
            MJsonCollection result;
            switch (c)
            {
                case '[':
                    r.Read();
                    result = NewCollection(isArray: true);
                    ReadArray(result);
                    break;
                case '{':
                    r.Read();
                    result = NewCollection(isArray: false);
                    ReadObject(result);
                    break;
                case -1:
                    throw new ArgumentException(MJsonCollection.UnexpectedEof);
                default:
                    throw Unexpected(null);
            }

            // Only whitespace and comments may follow the root, so "{} {}" is rejected.
            if (Skip() != -1)
            {
                throw Unexpected("EOF");
            }

            return result;
        }

        private MJsonCollection NewCollection(bool isArray)
        {
            // The first collection is created while root is still null and so receives null; later
            // ones receive the outermost collection.
            var collection = new MJsonCollection(isArray, root, minimal);
            root ??= collection;
            return collection;
        }

        /// <summary>
        /// Moves past whitespace and comments and returns the next character without consuming it,
        /// or -1 at the end. Callers must Read the character themselves before moving on.
        /// </summary>
        private int Skip()
        {
            while (true)
            {
                var c = r.Peek();
                switch (c)
                {
                    case '\t' or '\n' or '\r' or ' ':
                        r.Read();
                        continue;
                    case '/':
                        r.Read();
                        var next = r.Peek();
                        if (next == '/')
                        {
                            r.ReadLine();
                        }
                        else if (next == '*')
                        {
                            r.Read();
                            SkipBlockComment();
                        }
                        else
                        {
                            // The slash is already consumed, so the quoted context starts with the
                            // character after it.
                            throw Unexpected("comment");
                        }

                        continue;
                    default:
                        return c;
                }
            }
        }

        private void SkipBlockComment()
        {
            while (true)
            {
                var c = r.Read();
                if (c == -1)
                {
                    throw new ArgumentException(MJsonCollection.UnexpectedEof);
                }

                if (c == '*' && r.Peek() == '/')
                {
                    r.Read();
                    return;
                }
            }
        }

        private void ReadArray(MJsonCollection array)
        {
            var items = array.arr!;
            // True when a value has been read since the last comma or the start. A comma needs it
            // to be true, so "[,1]" and "[1,,2]" fail in both modes, while "[1 2]" passes because
            // a value does not need a comma before it.
            var sinceComma = false;
            while (true)
            {
                var c = Skip();
                switch (c)
                {
                    case ',':
                        if (!sinceComma)
                        {
                            throw new ArgumentException(MJsonCollection.StrictJsonRequiresCorrectCommas);
                        }

                        r.Read();
                        sinceComma = false;
                        break;
                    case ']':
                        // Strict mode rejects "[1,]": one item is stored but the comma has reset
                        // sinceComma. The count test lets "[]" through.
                        if (!(minimal || items.Count == 0 || sinceComma))
                        {
                            throw new ArgumentException(MJsonCollection.StrictJsonRequiresCorrectCommas);
                        }

                        r.Read();
                        return;
                    case -1:
                        throw new ArgumentException(MJsonCollection.UnexpectedEof);
                    default:
                        items.Add(ReadValue());
                        sinceComma = true;
                        break;
                }
            }
        }

        private void ReadObject(MJsonCollection obj)
        {
            var entries = obj.dict!;
            var sinceComma = false;
            // Counts the $ directives too, which are not put in entries. Testing entries.Count
            // instead would let strict mode accept a trailing comma after a lone $local_id.
            var members = 0;
            int? localId = null;
            int? extendId = null;
            while (true)
            {
                var c = Skip();
                if (c == ',')
                {
                    if (!sinceComma)
                    {
                        throw new ArgumentException(MJsonCollection.StrictJsonRequiresCorrectCommas);
                    }

                    r.Read();
                    sinceComma = false;
                    continue;
                }

                if (c == '}')
                {
                    if (!(minimal || members == 0 || sinceComma))
                    {
                        throw new ArgumentException(MJsonCollection.StrictJsonRequiresCorrectCommas);
                    }

                    r.Read();
                    break;
                }

                if (c == -1)
                {
                    throw new ArgumentException(MJsonCollection.UnexpectedEof);
                }

                string key;
                if (c == '"')
                {
                    r.Read();
                    key = ReadQuoted();
                }
                else if (c is ':' or '[' or ']' or '{' || !minimal)
                {
                    // Strict mode takes only quoted keys. Minimal mode refuses these characters at
                    // the start of a key, which also ensures that ReadMinimal has at least one
                    // character to take.
                    throw Unexpected("valid key name");
                }
                else
                {
                    key = ReadMinimal(string.Empty, isKey: true);
                }

                // Whitespace and comments may stand between key and colon. An unquoted key ends at
                // whitespace, so "a b: 1" fails here on the b.
                if (Skip() != ':')
                {
                    throw Unexpected("':'");
                }

                r.Read();
                var value = ReadValue();
                switch (key)
                {
                    case "$local_id":
                        if (localId != null)
                        {
                            throw new ArgumentException("An object may declare $local_id only once.");
                        }

                        // The unboxing needs a value parsed as a number; a text such as "1" throws
                        // InvalidCastException. A fraction is cut off, so 2.7 becomes 2.
                        localId = (int)(double)value!;
                        break;
                    case "$extend_from_local_id":
                        if (extendId != null)
                        {
                            throw new ArgumentException("An object may declare $extend_from_local_id only once.");
                        }

                        extendId = (int)(double)value!;
                        break;
                    default:
                        entries.Add(key, value);
                        break;
                }

                sinceComma = true;
                members++;
            }

            var top = root!;
            // An object is registered only once its closing brace is read. Objects closed earlier,
            // including its own nested ones, can therefore be referred to, but an enclosing object
            // that is still open cannot.
            if (localId is { } id)
            {
                (top._localObjects ??= []).Add(id, obj);
            }

            if (extendId is { } from)
            {
                if (top._localObjects == null)
                {
                    throw new ArgumentException($"No object with a $local_id precedes $extend_from_local_id {from}.");
                }

                // Runs after the member loop, so the object's own entries are complete before it
                // is extended, wherever the directive stood among them.
                obj.ExtendFrom(top._localObjects[from]);
            }
        }

        private object? ReadValue()
        {
            var c = Skip();
            switch (c)
            {
                case '[':
                    r.Read();
                    var array = NewCollection(isArray: true);
                    ReadArray(array);
                    return array;
                case '{':
                    r.Read();
                    var obj = NewCollection(isArray: false);
                    ReadObject(obj);
                    return obj;
                case '"':
                    r.Read();
                    return ReadQuoted();
                case '-' or '.' or (>= '0' and <= '9'):
                    return ReadNumber();
                case 't' or 'f' or 'n' or 'T' or 'F' or 'N':
                    // Capital initials are routed here as well. In strict mode "True" then fails
                    // with a message naming "true"; in minimal mode it stays the text "True",
                    // because Word matches lower case only.
                    return minimal ? Word(ReadMinimal(string.Empty, isKey: false)) : ReadWord((char)c);
                case ']' or '}' or ',' or ':':
                    throw Unexpected(null);
                case -1:
                    // Both modes throw ArgumentException at the end of input; only the message
                    // differs.
                    throw minimal ? new ArgumentException(MJsonCollection.UnexpectedEof) : Unexpected(null);
                default:
                    if (!minimal)
                    {
                        throw Unexpected(null);
                    }

                    return Word(ReadMinimal(string.Empty, isKey: false));
            }
        }

        /// <summary>
        /// Turns a complete unquoted word into its value. Quoted text does not pass through here,
        /// so "null" in quotes stays a text.
        /// </summary>
        private static object? Word(string text) => text switch
        {
            "true" => MJsonCollection.TrueObj,
            "false" => MJsonCollection.FalseObj,
            "null" => null,
            _ => text,
        };

        /// <summary>
        /// Expects the opening quote to be consumed already, and consumes the closing one. Line
        /// breaks inside the quotes are kept as they are.
        /// </summary>
        private string ReadQuoted()
        {
            var sb = MStringBuilderCache.Acquire();
            while (true)
            {
                var c = r.Read();
                switch (c)
                {
                    case -1:
                        // Hands the builder back before throwing, so the thread can reuse it.
                        MStringBuilderCache.Release(sb);
                        throw new ArgumentException(MJsonCollection.UnexpectedEof);
                    case '"':
                        return MStringBuilderCache.GetStringAndRelease(sb);
                    case '\\':
                        var escaped = r.Read();
                        switch (escaped)
                        {
                            case -1:
                                MStringBuilderCache.Release(sb);
                                throw new ArgumentException(MJsonCollection.UnexpectedEof);
                            case '"':
                                sb.Append('"');
                                break;
                            case '\\':
                                sb.Append('\\');
                                break;
                            case 'n':
                                sb.Append('\n');
                                break;
                            case 'r':
                                sb.Append('\r');
                                break;
                            case 't':
                                sb.Append('\t');
                                break;
                        }

                        break;
                    default:
                        sb.Append((char)c);
                        break;
                }
            }
        }

        /// <summary>
        /// Reads unquoted text after the given prefix, up to a separator that it leaves unread for
        /// the caller. Comments are not recognised inside it: "a//b" is one text. End of input is
        /// an error because the enclosing bracket is still open.
        /// </summary>
        private string ReadMinimal(string prefix, bool isKey)
        {
            var sb = MStringBuilderCache.Acquire();
            sb.Append(prefix);
            while (true)
            {
                var c = r.Peek();
                switch (c)
                {
                    case -1:
                        MStringBuilderCache.Release(sb);
                        throw new ArgumentException(MJsonCollection.UnexpectedEof);
                    case '\t' or '\n' or '\r' or ' ' or ',' or ']' or '}':
                        return MStringBuilderCache.GetStringAndRelease(sb);
                    case ':':
                        if (isKey)
                        {
                            return MStringBuilderCache.GetStringAndRelease(sb);
                        }

                        // The text is taken and the builder released first, since Unexpected
                        // acquires a builder of its own.
                        var soFar = MStringBuilderCache.GetStringAndRelease(sb);
                        throw Unexpected("valid separator after minimal " + "string" + " '" + soFar + "'");
                    default:
                        r.Read();
                        sb.Append((char)c);
                        break;
                }
            }
        }

        /// <summary>
        /// Builds the number digit by digit. Exponents are not part of it: "1e5" is rejected in
        /// strict mode and becomes the text "1e5" in minimal mode.
        /// </summary>
        private object? ReadNumber()
        {
            double sum = 0;
            double sign = 1;
            double step = 1;
            while (true)
            {
                var c = r.Peek();
                if (c is >= '0' and <= '9')
                {
                    r.Read();
                    var d = c - '0';
                    // A step of 1 means no point has been seen. For 12.5 the sum goes 1, 12, then
                    // the point sets step to 0.1 and 5 adds 0.5; the next digit would count in
                    // hundredths.
                    if (step == 1)
                    {
                        sum = (sum * 10) + d;
                    }
                    else
                    {
                        sum += step * d;
                        step /= 10;
                    }
                }
                else if (c == '.')
                {
                    r.Read();
                    step = 0.1;
                }
                else if (c == '-')
                {
                    r.Read();
                    sign = -1;
                }
                else
                {
                    break;
                }
            }

            var value = sum * sign;
            // Invariant culture keeps the point as decimal mark in messages and in the prefix used
            // below.
            var text = value.ToString(CultureInfo.InvariantCulture);
            switch (r.Peek())
            {
                case '\t' or '\n' or '\r' or ' ' or ',' or ']' or '}':
                    return value;
                case '"' or ':' or '[' or '{':
                    throw Unexpected("valid separator after number " + text);
                default:
                    if (!minimal)
                    {
                        throw Unexpected("valid separator after number " + text);
                    }

                    // The digits turn out to begin an unquoted text: "12px" is read as 12, then
                    // continued from the prefix "12" to give "12px".
                    return Word(ReadMinimal(text, isKey: false));
            }
        }

        private object? ReadWord(char first)
        {
            // The first character is only peeked at so far; it selects the expected word, and the
            // loop below reads it again as part of that word.
            var word = first is 't' or 'T' ? "true" : first is 'f' or 'F' ? "false" : "null";
            var sb = MStringBuilderCache.Acquire();
            for (var i = 0; i < word.Length; i++)
            {
                var c = r.Read();
                if (c == -1)
                {
                    MStringBuilderCache.Release(sb);
                    throw new ArgumentException(MJsonCollection.UnexpectedEof);
                }

                sb.Append((char)c);
            }

            var read = MStringBuilderCache.GetStringAndRelease(sb);
            if (!string.Equals(read, word, StringComparison.Ordinal))
            {
                throw new ArgumentException("Unexpected '" + read + "', should be '" + word + "'");
            }

            // Exactly the word's length has been read, so this check is what rejects "trueish".
            if (r.Peek() is not ('\t' or '\n' or '\r' or ' ' or ',' or ']' or '}'))
            {
                throw Unexpected("valid separator after " + word);
            }

            return Word(word);
        }

        /// <summary>
        /// Builds the exception for the caller to throw. It consumes input to quote it, so parsing
        /// cannot continue afterwards.
        /// </summary>
        private ArgumentException Unexpected(string? expect)
        {
            var sb = MStringBuilderCache.Acquire();
            sb.Append("Unexpected '");
            for (var i = 0; i < MaxContext; i++)
            {
                var c = r.Read();
                if (c == -1)
                {
                    break;
                }

                sb.Append((char)c);
            }

            // Dots mark that input remains beyond the quoted part.
            if (r.Peek() != -1)
            {
                sb.Append("...");
            }

            sb.Append('\'');
            if (expect != null)
            {
                sb.Append(", expect ").Append(expect);
            }

            return new ArgumentException(MStringBuilderCache.GetStringAndRelease(sb));
        }
    }
}
