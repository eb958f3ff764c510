/*
 * Says which StoredValue field counts and which letter KeyValueFile writes.
 */
using System.Globalization;
using System.Text;

namespace Panselhill.Engine;

public enum StoredKind { Int, Float, String }
