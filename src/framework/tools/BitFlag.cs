namespace Orbwright;

/// <summary>Thirty-two flags in one word, which reports every change with the old word and the new.</summary>
public sealed class BitFlag(Action<int, int>? onChangeUserFlags = null)
{
    public int Flags
    {
        get;
        set
        {
            var old = field;
            field = value;
            if (value != old)
                onChangeUserFlags?.Invoke(old, value);
        }
    }

    public int SetUserFlags(int bitFlag)
    {
        if (bitFlag > 31)
            ZOQ.LogError("bitFlag>31");
        else
            Flags |= 1 << bitFlag;

        return Flags;
    }

    public int RemoveUserFlags(int bitFlag) => Flags &= ~(1 << bitFlag);

    public bool isSetUserFlags(int bitFlag) => (Flags & (1 << bitFlag)) != 0;
}
