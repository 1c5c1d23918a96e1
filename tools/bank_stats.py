#!/usr/bin/env python3
"""Figures for a question file: numeric answer ranks, even ladders, longest-option share, forms, positions.
Usage: bank_stats.py [file]"""
import re, sys, collections

CODES = ["e","a","f","geo","i","t","ath","geg","mX","tech","myth","k","ch","d"]
NUM = re.compile(r"^[^\d]*?(-?\d[\d.]*(?:,\d+)?)")

def number(s):
    s = s.strip()
    m = re.match(r"^(περίπου\s+)?(-?[\d.]+(?:,\d+)?)(\s*(π\.Χ\.|μ\.Χ\.)?)?(\s+\S+){0,2}$", s)
    if not m: return None
    t = m.group(2)
    if re.fullmatch(r"\d{1,3}(\.\d{3})+", t): t = t.replace(".", "")
    t = t.replace(",", ".")
    try: v = float(t)
    except ValueError: return None
    if m.group(4) == "π.Χ.": v = -v
    return v

YEAR_Q = re.compile(r"(ποια χρονιά|ποιο έτος|πότε|ποια δεκαετία|ποιον αιώνα|σε ποιο έτος)", re.I)

def is_year_q(q, opts):
    if YEAR_Q.search(q): return True
    vals = [number(o) for o in opts]
    return all(re.fullmatch(r"\d{3,4}( π\.Χ\.| μ\.Χ\.)?", o.strip()) for o in opts)

def main(path):
    lines = open(path, encoding="utf-8").read().rstrip("\n").split("\n")
    rows = [l.split("=") for l in lines]
    ranks = collections.Counter(); ranks_cat = collections.defaultdict(collections.Counter)
    ladders = []; longest = collections.Counter(); tot = collections.Counter(); yq = collections.Counter()
    pos = collections.defaultdict(collections.Counter)
    for i, f in enumerate(rows, 1):
        q, opts, c, code = f[0], f[1:5], int(f[5]), f[6]
        tot[code] += 1; pos[code][c] += 1
        vals = [number(o) for o in opts]
        if all(v is not None for v in vals) and len(set(vals)) == 4:
            r = sorted(vals).index(vals[c-1]) + 1
            ranks[(code == "geg", r)] += 1; ranks_cat[code][r] += 1
            s = sorted(vals); d = [s[k+1]-s[k] for k in range(3)]
            if abs(d[0]-d[1]) < 1e-9 and abs(d[1]-d[2]) < 1e-9: ladders.append((i, code))
        else:
            L = [len(o) for o in opts]
            if L[c-1] == max(L) and L.count(max(L)) == 1: longest[code] += 1
        if is_year_q(q, opts): yq[code] += 1
    print("numeric ranks outside geg:", {r: ranks[(False, r)] for r in range(1,5)})
    print("numeric ranks in geg:", {r: ranks[(True, r)] for r in range(1,5)})
    print("even ladders:", len(ladders), collections.Counter(c for _, c in ladders))
    print("code total longest% year% positions numeric-ranks")
    for code in CODES:
        n = tot[code]
        print(f"{code:5} {n:5} {100*longest[code]/n:5.1f} {100*yq[code]/n:5.1f} {[pos[code][k] for k in range(1,5)]} {[ranks_cat[code][k] for k in range(1,5)]}")
    print("all longest %.1f%%" % (100*sum(longest.values())/sum(tot.values())))

if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "src/Glaux.Game/content/questions.txt")
