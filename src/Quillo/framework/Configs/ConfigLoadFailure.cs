namespace Framework;

/// <summary>Why a table stopped loading: its file, the row counted from 1, and the failure.</summary>
public sealed record ConfigLoadFailure(string FileName, int Row, Exception Error)
{
    public string Message => $"Configuration table '{FileName}' is broken at row {Row}: {Error.Message}";
}
