using System;
using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// The one way a save tree comes into the game: decoded, given the fields its build lacked,
    /// then checked whole. Throws for a tree the game must not use.
    /// </summary>
    internal static class CheckedLoad
    {
        /// <param name="decode">Reads the tree from the named file.</param>
        /// <param name="fieldCheckError">The field check's failure, if any; the tree is kept as loaded.</param>
        /// <param name="repairs">One line per repaired field.</param>
        public static GameData Load(Func<string, GameData> decode, string fileName, out string? fieldCheckError, out List<string> repairs)
        {
            GameData tree = decode(fileName);
            fieldCheckError = null;
            try
            {
                tree.CheckNewFields();
            }
            catch (Exception error)
            {
                fieldCheckError = error.Message;
            }
            repairs = SaveTreeValidator.Check(tree);
            return tree;
        }
    }
}
