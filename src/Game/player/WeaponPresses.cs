namespace Game;

/// <summary>
/// The inventory's presses as edges: the input's presses are levels that stay set while a button is held, so a
/// selection acts once per press.
/// </summary>
internal struct WeaponPresses
{
    public const int Next = 1 << 0, Prev = 1 << 1, Grenade = 1 << 2, Drop = 1 << 3, Holster = 1 << 4;
    public const int PadLeft = 1 << 5, PadRight = 1 << 6, PadDown = 1 << 7;
    private const int FirstNumber = 8;

    private int _now, _last;

    public static int Number(int n) => 1 << (FirstNumber + n - 1);

    public void Read(InputControl? input)
    {
        int m = 0;
        if (input is not null)
        {
            if (input.selectNextPress) m |= Next;
            if (input.selectPrevPress) m |= Prev;
            if (input.selectGrenPress) m |= Grenade;
            if (input.dropPress || input.xboxDpadDownPress) m |= Drop;
            if (input.holsterPress) m |= Holster;
            if (input.xboxDpadLeftPress) m |= PadLeft;
            if (input.xboxDpadRightPress) m |= PadRight;
            if (input.selectWeap1Press) m |= Number(1);
            if (input.selectWeap2Press) m |= Number(2);
            if (input.selectWeap3Press) m |= Number(3);
            if (input.selectWeap4Press) m |= Number(4);
            if (input.selectWeap5Press) m |= Number(5);
            if (input.selectWeap6Press) m |= Number(6);
            if (input.selectWeap7Press) m |= Number(7);
            if (input.selectWeap8Press) m |= Number(8);
            if (input.selectWeap9Press) m |= Number(9);
        }
        _now = m;
    }

    /// <summary>The press began this frame.</summary>
    public readonly bool Down(int press) => (_now & press) != 0 && (_last & press) == 0;

    public void Remember() => _last = _now;
}
