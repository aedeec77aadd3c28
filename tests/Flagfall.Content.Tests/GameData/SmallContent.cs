/*
 * Supplies small made-up input for the catalogue and play order tests. The table is parsed once
 * and shared, whereas Template makes new objects on each call, so a test can alter a template
 * without affecting others.
 */
using System.Numerics;
using Flagfall.Content.Countries;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.GameData;

/// <summary>A three-country table and templates made up for the catalogue tests.</summary>
internal static class SmallContent
{
    public static CountryTable Table { get; } = CountryTable.Parse("""
        {
          "sources": { "population": "P", "acreage": "A" },
          "countries": [
            { "country": "Chad", "code": "td", "name": "Chad", "continent": "AF", "population": "1", "acreage": "1 km²" },
            { "country": "Ivory_Coast", "code": "ci", "name": "Ivory Coast", "continent": "AF", "population": "2", "acreage": "2 km²" },
            { "country": "Japan", "code": "jp", "name": "Japan", "continent": "AS", "population": "3", "acreage": "3 km²" }
          ]
        }
        """, "countries.json");

    /// <summary>
    /// Numbers the pieces from 1 and derives their poses from that number, so no two pieces agree:
    /// piece 2 has its target at (2, 0.004, -2) and its origin at (-2, 0, 4), turned by 0.2
    /// radians. Zero pieces gives an empty list.
    /// </summary>
    public static LevelTemplate Template(string code, int pieces) => new()
    {
        levelId = code,
        code = code,
        pieces = Enumerable.Range(1, pieces).Select(i => new LevelPiece
        {
            idIndex = i,
            targetPosition = new Vector3(i, 0.002f * i, -i),
            targetScale = Vector3.One,
            targetRotation = Quaternion.Identity,
            originPosition = new Vector3(-i, 0, 2 + i),
            originScale = new Vector3(0.75f),
            originRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i),
        }).ToList(),
    };
}
