#!/usr/bin/env python3
"""Names spelled two ways: capitalised words (six letters or more) that differ by one or two letters.
Usage: bank_spellings.py [file]"""
import re, sys, collections, unicodedata

def fold(s):
    s = unicodedata.normalize('NFD', s.lower())
    return ''.join(c for c in s if unicodedata.category(c) != 'Mn').replace('ς', 'σ')

def dist(a, b, cap=3):
    if abs(len(a) - len(b)) >= cap: return cap
    prev = list(range(len(b) + 1))
    for i, ca in enumerate(a, 1):
        cur = [i]
        for j, cb in enumerate(b, 1):
            cur.append(min(prev[j] + 1, cur[j - 1] + 1, prev[j - 1] + (ca != cb)))
        prev = cur
    return prev[-1]

text = open(sys.argv[1] if len(sys.argv) > 1 else 'src/Glaux.Game/content/questions.txt', encoding='utf-8').read()
words = collections.Counter(w for w in re.findall(r'\b[Α-ΩΆΈΉΊΌΎΏ][α-ωάέήίόύώϊϋΐΰς]{5,}', text))
names = sorted(words)
byfold = collections.defaultdict(list)
for w in names: byfold[fold(w)[:3]].append(w)
for key, group in byfold.items():
    for i, a in enumerate(group):
        for b in group[i + 1:]:
            fa, fb = fold(a), fold(b)
            # inflections differ at the end; spelling variants differ inside the word
            if fa[:-2] == fb[:-2] or fa.startswith(fb[:-1]) or fb.startswith(fa[:-1]): continue
            if dist(fa, fb) <= 1 or (len(fa) >= 9 and dist(fa, fb) <= 2):
                print(f"{a} ({words[a]})  ~  {b} ({words[b]})")
